using System.Collections;
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine;

/// <summary>
/// A scripted component. The engine calls its hooks in this order: <see cref="OnCreate"/> once when the
/// object is first active (even while disabled), <see cref="OnEnable"/>, <see cref="OnStart"/> once before
/// the first frame it is enabled in, then <see cref="OnFrame"/>, <see cref="OnLateFrame"/> and
/// <see cref="OnPhysicsStep"/> while enabled, <see cref="OnDisable"/>, and <see cref="OnDestroy"/>.
/// Trigger and hit hooks reach the behaviours of a live object.
/// </summary>
public abstract class Behaviour : Component
{
    internal int FrameSlot = -1;
    internal int LateSlot = -1;
    internal int StepSlot = -1;
    internal bool IsStarted;
    internal readonly BehaviourHooks Hooks;
    internal List<Sequence>? OwnSequences;

    protected Behaviour() => Hooks = BehaviourHooks.For(GetType());

    // ---- lifecycle hooks -------------------------------------------------------------------------

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnLateFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnColliderHit(ControllerHit hit) { }

    // The physics layer delivers contacts through these.
    public void RaiseTriggerEnter(Collider other) => OnTriggerEnter(other);
    public void RaiseTriggerStay(Collider other) => OnTriggerStay(other);
    public void RaiseTriggerExit(Collider other) => OnTriggerExit(other);
    public void RaiseColliderHit(ControllerHit hit) => OnColliderHit(hit);

    internal void InvokeFrame() => OnFrame();
    internal void InvokeLateFrame() => OnLateFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeStart() => OnStart();

    protected internal sealed override void OnCreated() => OnCreate();

    protected internal sealed override void OnLive()
    {
        World.Lifecycle.Register(this);
        OnEnable();
    }

    protected internal sealed override void OnUnlive()
    {
        World.Lifecycle.Unregister(this);
        // Disabling keeps sequences running; deactivating the object ends them.
        if (!SceneObject.ActiveInHierarchy || SceneObject.IsDestroyed) World.Sequences.StopAll(this);
        OnDisable();
    }

    protected internal sealed override void OnRemoved()
    {
        World.Sequences.StopAll(this);
        if (IsCreated) OnDestroy();
    }

    // ---- timed sequences -------------------------------------------------------------------------

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    // ---- conveniences ----------------------------------------------------------------------------

    protected Time Time => World.Time;
    protected GameRandom Random => World.Random;
    protected Settings.SettingsStore Settings => World.Settings;
    protected Logging.GameLog Log => World.Log;

    protected SceneObject? Find(string name) => World.Find(name);
    protected SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    protected SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        World.Instantiate(template, position, rotation);

    protected SceneObject Instantiate(SceneObject template) =>
        World.Instantiate(template, template.Transform.Position, template.Transform.Rotation);

    protected void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target != null) World.Destroy(target, delay);
    }
}
