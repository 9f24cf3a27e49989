namespace Hagwyn.Engine;

/// <summary>
/// An engine subsystem living in the world (physics, navigation, animation, audio, UI, input).
/// The world calls its stage hooks in the frame order; <see cref="Order"/> sorts systems within a stage.
/// </summary>
public abstract class WorldSystem
{
    private World? _world;

    public World World => _world ?? throw new InvalidOperationException("System is not attached to a world.");

    /// <summary>Lower runs first within a stage.</summary>
    public virtual int Order => 0;

    internal void Attach(World world)
    {
        _world = world;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>First stage of a frame: devices and controls.</summary>
    protected internal virtual void OnInput() { }

    /// <summary>After per-frame behaviours and timed sequences: animation, agents, fades.</summary>
    protected internal virtual void OnAnimate(float deltaTime) { }

    /// <summary>After the behaviours' per-step calls of each 50 Hz physics step.</summary>
    protected internal virtual void OnPhysicsStep(float fixedDeltaTime) { }

    /// <summary>After the destroy queue: bookkeeping before the frame is drawn.</summary>
    protected internal virtual void OnEndFrame() { }

    /// <summary>Before the objects of the old scene are destroyed.</summary>
    protected internal virtual void OnSceneUnloading() { }

    /// <summary>After a scene was built and its objects created.</summary>
    protected internal virtual void OnSceneLoaded(string name) { }
}
