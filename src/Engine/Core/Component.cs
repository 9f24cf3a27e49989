namespace Hagwyn.Engine;

/// <summary>
/// Something attached to a scene object. Engine components (colliders, renderers, sound sources) react to
/// becoming live: their object active in the hierarchy and the component enabled.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject != null) World.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Object active in the hierarchy and this component enabled.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool IsCreated { get; set; }
    internal bool IsLive { get; set; }
    internal bool IsRemoved { get; set; }
    internal bool IsQueued { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    internal void Bind(SceneObject owner)
    {
        if (_sceneObject != null) throw new InvalidOperationException("Component is already attached.");
        _sceneObject = owner;
    }

    /// <summary>Once, when the object is active for the first time.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>The component became live (object active in the hierarchy and component enabled).</summary>
    protected internal virtual void OnLive() { }

    /// <summary>The component stopped being live.</summary>
    protected internal virtual void OnUnlive() { }

    /// <summary>The component or its object was destroyed (after <see cref="OnUnlive"/>).</summary>
    protected internal virtual void OnRemoved() { }

    /// <summary>
    /// Copies configuration from a template's component when instantiating. The default copies every public
    /// instance field, remapping references into the template onto their copies.
    /// </summary>
    protected internal virtual void CopyFrom(Component source, CloneMap map) => FieldCopier.CopyPublicFields(source, this, map);

    public override string ToString() => $"{GetType().Name}({_sceneObject?.Name})";
}
