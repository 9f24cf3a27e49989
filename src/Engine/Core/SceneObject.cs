namespace Hagwyn.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a physics layer, an active flag, a transform and components.
/// Created through <see cref="World.CreateObject"/>; found by name and tag through the world's indexes.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private string _name;
    private string _tag = Untagged;
    private int _layer;
    private readonly List<Component> _components = new();

    internal SceneObject(World world, string name, long id)
    {
        World = world;
        _name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>Creation order; ties in lookups go to the older object.</summary>
    internal long Id { get; }

    public string Name
    {
        get => _name;
        set
        {
            if (value == _name) return;
            var old = _name;
            _name = value;
            if (!IsDestroyed) World.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            value ??= Untagged;
            if (value == _tag) return;
            var old = _tag;
            _tag = value;
            if (!IsDestroyed) World.Index.Retagged(this, old);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            if (_layer == value) return;
            _layer = value;
            Transform.QueueWatchedMove();
        }
    }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A spawn template: never live itself, copied by <see cref="World.Instantiate"/>.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Root objects marked so survive scene loads.</summary>
    public bool KeepAlive { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object exists and is not destroyed; use it where a reference may be stale.</summary>
    public static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type)
                            ?? throw new ArgumentException($"Cannot create component {type}.", nameof(type)));
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        c.Bind(this);
        _components.Add(c);
        ComponentsVersion++;
        World.Lifecycle.Refresh(c);
    }

    internal void Detach(Component c)
    {
        _components.Remove(c);
        ComponentsVersion++;
    }

    /// <summary>Rises whenever a component is added or removed.</summary>
    internal int ComponentsVersion;

    // The behaviours here with a trigger hook, in component order, as of the components version in TriggerScanVersion.
    internal int TriggerScanVersion = -1;
    internal readonly List<Behaviour> TriggerListeners = [];

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Calls <paramref name="action"/> on every behaviour of this object (trigger and hit hooks use it).</summary>
    public void ForEachBehaviour<TArg>(Action<Behaviour, TArg> action, TArg arg)
    {
        // Index loop: a hook may add components; those hear only later events.
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
            if (_components[i] is Behaviour b && !b.IsRemoved) action(b, arg);
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    internal void ForceInactive() => ActiveInHierarchy = false;

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent?.SceneObject;
        bool now = ActiveSelf && !IsTemplate && !IsDestroyed && (parent == null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Components of this object first, then the children: parents wake before their children.
        for (int i = 0; i < _components.Count; i++) World.Lifecycle.Refresh(_components[i]);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshHierarchyActive();
    }

    public override string ToString() => $"SceneObject({Name})";
}
