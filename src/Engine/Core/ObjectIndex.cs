/*
 * Files scene objects under their name and their tag, each key holding a list sorted by ascending
 * Id. World adds and removes objects, the setters of SceneObject report renames and retags, and
 * lookups walk a list from its oldest end. Active state is tested during the lookup rather than
 * indexed, so switching an object on or off needs no update here.
 */
namespace Hagwyn.Engine;

/// <summary>
/// Name and tag indexes over every living scene object, kept in creation order so that a lookup
/// returns the oldest active match without scanning the scene.
/// </summary>
internal sealed class ObjectIndex
{
    private static readonly IComparer<SceneObject> ById = Comparer<SceneObject>.Create(static (a, b) => a.Id.CompareTo(b.Id));

    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public void Add(SceneObject o)
    {
        Insert(_byName, o.Name, o);
        Insert(_byTag, o.Tag, o);
    }

    public void Remove(SceneObject o)
    {
        Delete(_byName, o.Name, o);
        Delete(_byTag, o.Tag, o);
    }

    /// <summary>
    /// The object already carries its new name by now, so the caller has to pass the old key for
    /// the stale entry to be found.
    /// </summary>
    public void Renamed(SceneObject o, string oldName)
    {
        Delete(_byName, oldName, o);
        Insert(_byName, o.Name, o);
    }

    public void Retagged(SceneObject o, string oldTag)
    {
        Delete(_byTag, oldTag, o);
        Insert(_byTag, o.Tag, o);
    }

    public SceneObject? FindByName(string name) => FirstActive(_byName, name);

    public SceneObject? FindByTag(string tag) => FirstActive(_byTag, tag);

    /// <summary>
    /// Appends oldest first without clearing the list; matches are copied out, so the caller may
    /// retag objects while walking them.
    /// </summary>
    public void AllWithTag(string tag, List<SceneObject> into)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list) if (o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>Every object of that name, active or not (the reset logic needs inactive ones too).</summary>
    public void AllWithName(string name, List<SceneObject> into, bool includeInactive)
    {
        if (!_byName.TryGetValue(name, out var list)) return;
        foreach (var o in list) if (includeInactive || o.ActiveInHierarchy) into.Add(o);
    }

    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list)) return null;
        foreach (var o in list) if (o.ActiveInHierarchy) return o;
        return null;
    }

    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>(1);
        if (list.Count == 0 || list[^1].Id < o.Id) { list.Add(o); return; }
        // An older object can arrive late through a rename: with Ids 3 and 9 filed, 5 makes the
        // search return ~1 and lands between them. Delete searches the same way, so the list must
        // stay sorted.
        int at = list.BinarySearch(o, ById);
        list.Insert(at < 0 ? ~at : at, o);
    }

    private static void Delete(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) return;
        int at = list.BinarySearch(o, ById);
        if (at >= 0) list.RemoveAt(at);
        if (list.Count == 0) index.Remove(key);
    }
}
