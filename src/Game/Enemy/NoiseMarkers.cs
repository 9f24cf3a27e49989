using System.Collections;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The noise marker protocol. A noise leaves the marker "TempNavObjects(Clone)" (an instance of the noise
/// maker's spawn template) for her to walk to; a newer noise first renames the current one
/// "TempNavObjects(Clone)Old", so at most one current marker exists.
/// </summary>
public static class NoiseMarkers
{
    public const string Current = SceneNames.TempNavObjects;
    public const string Old = SceneNames.TempNavObjectsOld;
    public const float OldMarkerLifetime = 0.5f;

    /// <summary>
    /// The noise spots' rule: an existing marker becomes the old one and a new marker is made; with only an old
    /// marker left it is destroyed and no marker is made. True when a new marker was made.
    /// </summary>
    public static bool PlaceKeepingOld(Behaviour owner, SceneObject? template)
    {
        var world = owner.World;
        var current = world.Find(Current);
        if (current != null)
        {
            current.Name = Old;
        }
        else
        {
            var old = world.Find(Old);
            if (old != null)
            {
                world.Destroy(old);
                return false;
            }
        }
        return Spawn(owner, template);
    }

    /// <summary>
    /// The falling objects' rule, as a sequence: keep-one (<paramref name="alwaysNew"/> false) makes no marker
    /// when only an old one exists; always-new destroys it and makes one all the same. After a rename the old
    /// marker is destroyed half a second later. <paramref name="made"/> hears whether a new marker was made.
    /// </summary>
    public static IEnumerator Rotate(Behaviour owner, SceneObject? template, bool alwaysNew, Action<bool>? made = null)
    {
        var world = owner.World;
        var current = world.Find(Current);
        if (current != null)
        {
            current.Name = Old;
            bool spawned = Spawn(owner, template);
            made?.Invoke(spawned);
            yield return new WaitSeconds(OldMarkerLifetime);
            var old = world.Find(Old);
            if (old != null) world.Destroy(old);
            yield break;
        }
        var leftover = world.Find(Old);
        if (leftover != null)
        {
            world.Destroy(leftover);
            if (!alwaysNew)
            {
                made?.Invoke(false);
                yield break;
            }
        }
        bool fresh = Spawn(owner, template);
        made?.Invoke(fresh);
    }

    private static bool Spawn(Behaviour owner, SceneObject? template)
    {
        if (template == null || template.IsDestroyed) return false;
        var t = owner.Transform;
        owner.World.Instantiate(template, t.Position, t.Rotation);
        return true;
    }
}
