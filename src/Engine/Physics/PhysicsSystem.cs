/*
 * Each collider lives twice: as a ShapeEntry in the query scene, and as Jitter shapes on a rigid
 * body, unless it is a trigger, which gets no Jitter shapes. Register and AddBody create these,
 * Bind decides which body carries a collider and Unbind takes it off again, so a change of shape
 * or body goes through Unbind, then Bind. OnPhysicsStep then carries transform changes into both
 * sides, runs the solver when it has work, and copies the results back to the transforms. Version
 * numbers stored on colliders and body links tell a transform that was moved elsewhere from one
 * whose pose physics already knows.
 */
using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Hagwyn.Engine.Physics.Simulation;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JWorld = Jitter2.World;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// The world's physics: colliders, bodies, controllers, joints, triggers and casts. Rigid bodies and joints
/// are simulated by Jitter2 (single-threaded, fixed steps, so runs repeat exactly); casts, trigger tests and the
/// character controller run on our own query layer, which keeps the house's static colliders in a tree.
/// Each physics step: transforms that moved are pushed to physics (moved statics become kinematic), the
/// simulation steps, bodies write their poses back, and trigger enter/stay/exit go out.
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    /// <summary>
    /// Default gravity: Earth's 9.81 in units per second squared. A unit is about two-thirds of a metre, so
    /// true scale would be 14.7; the game's falls and throws are tuned to 9.81, so that is kept.
    /// </summary>
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    internal readonly CollisionScene Scene = new();
    internal readonly JWorld Sim;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<HingeJoint> _joints = [];
    /// <summary>
    /// Entries treated as moving, each listed once. SimulationNeeded looks here for something that
    /// could wake a sleeping body, and the trigger tracker receives the list every step.
    /// </summary>
    private readonly List<ShapeEntry> _movers = [];
    /// <summary>
    /// Leads from a Jitter shape back to its query entry. The contact filter is given this very
    /// dictionary, so it must be changed in place, and a shape has to leave it when it leaves its
    /// body.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, ShapeEntry> _shapeOwners = [];
    private readonly List<Collider> _scratchColliders = [];
    private readonly TriggerTracker _triggers;
    private Vector3 _gravity = DefaultGravity;
    /// <summary>
    /// Raised before use, so the first group handed out is 1. Zero is left to mean no group, which
    /// is what FindControllerGroup returns when it finds no controller.
    /// </summary>
    private int _nextGroup;

    public PhysicsSystem()
    {
        Sim = new JWorld();
        Sim.Gravity = _gravity.ToJ();
        Sim.NarrowPhaseFilter = new ContactFilter(_shapeOwners, Scene.Rules);
        Sim.BroadPhaseFilter = new PairFilter();
        _triggers = new TriggerTracker(Scene);
    }

    /// <summary>Runs before other systems' step hooks.</summary>
    public override int Order => -100;

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            Sim.Gravity = value.ToJ();
        }
    }

    /// <summary>Physics steps run so far.</summary>
    public int StepCount { get; private set; }

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Trigger pairs currently touching.</summary>
    public int TriggerPairCount => _triggers.LiveCount;

    // ---- collision rules -----------------------------------------------------------------------------------

    /// <summary>Whether colliders on these two layers collide (and meet as triggers). All pairs do by default.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide) => Scene.Rules.SetLayerCollision(layerA, layerB, collide);

    public bool GetLayerCollision(int layerA, int layerB) => Scene.Rules.LayersCollide(layerA, layerB);

    /// <summary>Stops (or restores) collisions between two colliders, controllers included. Kept across disable and enable.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        // Either collider may still be unregistered: EnsureEntry makes its entry now, and Register
        // later reuses that same entry, so the rule already applies when the collider is switched
        // on.
        Scene.Rules.Ignore(EnsureEntry(a), EnsureEntry(b), ignore);
        if (ignore)
        {
            WakeBodyOf(a);
            WakeBodyOf(b);
        }
    }

    public bool IsIgnoringCollision(Collider a, Collider b) =>
        a.Entry != null && b.Entry != null && Scene.Rules.IsIgnored(a.Entry, b.Entry);

    private static void WakeBodyOf(Collider c) => c.Body?.Body.SetActivationState(true);

    // ---- colliders -----------------------------------------------------------------------------------------

    private ShapeEntry EnsureEntry(Collider c)
    {
        if (c.Entry != null) return c.Entry;
        c.Entry = new ShapeEntry(c.CreateDesc(), c);
        return c.Entry;
    }

    internal void Register(Collider c)
    {
        // A ListIndex of zero or more means registered, so a second call does nothing. The entry
        // may be left from an earlier registration, hence the description, trigger flag and layer
        // are read afresh below.
        if (c.ListIndex >= 0) return;
        c.System = this;
        ShapeEntry e = EnsureEntry(c);
        e.Desc = c.CreateDesc();
        e.IsTrigger = c.IsTrigger;
        e.Layer = c.SceneObject.Layer;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        // Cleared on each registration and paired with the _syncNext entry below: the next step
        // visits this collider even if it never moves, and takes a pose changed by then as
        // placement rather than animation.
        c.EverSynced = false;
        c.Transform.Watched = true;
        _syncNext.Add(c);
        // Bind settles the group and the moving flag and PoseEntry the world pose, so the scene is
        // handed a complete entry.
        Bind(c);
        PoseEntry(c);
        Scene.Add(e);
        if (e.Moving) AddMover(e);
        // A trigger switched on around something standing still must still meet it.
        if (c.IsTrigger) _triggers.TriggerAdded();
    }

    /// <summary>
    /// Undoes Register but leaves c.Entry in place for the next registration. The list is closed by
    /// moving its last collider into the gap: taking out index 1 of 4 puts the collider from index
    /// 3 at index 1, and its ListIndex must follow. List order is therefore not registration order.
    /// </summary>
    internal void Unregister(Collider c)
    {
        if (c.ListIndex < 0) return;
        _triggers.Drop(c);
        Unbind(c);
        ShapeEntry e = c.Entry!;
        RemoveMover(e);
        Scene.Remove(e);
        int i = c.ListIndex;
        int last = _colliders.Count - 1;
        if (i != last)
        {
            _colliders[i] = _colliders[last];
            _colliders[i].ListIndex = i;
        }
        _colliders.RemoveAt(last);
        c.ListIndex = -1;
    }

    /// <summary>A shape setting changed: rebuild query and simulation shapes now.</summary>
    internal void Reshape(Collider c)
    {
        // An unregistered collider needs nothing here, since Register builds a fresh description
        // anyway.
        if (c.ListIndex < 0) return;
        ShapeEntry e = c.Entry!;
        if (e.IsTrigger != c.IsTrigger) _triggers.Drop(c);
        Unbind(c);
        // The new description and trigger flag must be in place before Bind, which builds the
        // Jitter shapes from the entry's description.
        e.Desc = c.CreateDesc();
        e.IsTrigger = c.IsTrigger;
        Bind(c);
        PoseEntry(c);
        Scene.Updated(e);
        if (e.Moving) AddMover(e);
    }

    private void AddMover(ShapeEntry e)
    {
        if (!_movers.Contains(e)) _movers.Add(e);
    }

    private void RemoveMover(ShapeEntry e) => _movers.Remove(e);

    /// <summary>
    /// Walks up from the collider's own object, and the nearest rigid body with a live link wins.
    /// One without a link is passed over and the search goes on to its parents, so AddBody must set
    /// Link before rebinding and RemoveBody must clear it first.
    /// </summary>
    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Link != null) return rb;
        }
        return null;
    }

    private static int FindControllerGroup(Collider c)
    {
        for (Transform? t = c.Transform; t != null; t = t.Parent)
        {
            CharacterController? cc = t.SceneObject.GetComponent<CharacterController>();
            if (cc != null && cc.Entry != null && cc.ListIndex >= 0) return cc.Entry.Group;
        }
        return 0;
    }

    /// <summary>Attaches a registered collider to the simulation: to its rigid body, as a controller, or as a static body.</summary>
    private void Bind(Collider c)
    {
        // Three cases, in this order: a controller is never attached to a rigid body above it, any
        // other collider joins the nearest live body, and the rest get a body of their own. Needs
        // the entry to exist, and expects no earlier binding still in place.
        ShapeEntry e = c.Entry!;
        bool moving;
        if (c is CharacterController cc)
        {
            e.Group = ++_nextGroup;
            moving = true;
            cc.Motor ??= new CharacterMotor(Scene, e);
            cc.ConfigureMotor(cc.Motor);
            if (!c.IsTrigger) c.Body = CreateControllerBody(cc);
        }
        else if (FindRigidbody(c) is { } rb)
        {
            e.Group = rb.Group;
            moving = true;
            c.BoundRigidbody = rb;
            // Triggers are listed too, so their query shapes follow the body, but they add no
            // Jitter shapes and so cause no contacts.
            rb.Colliders.Add(c);
            if (!c.IsTrigger)
            {
                Transform bt = rb.Transform;
                // Puts the collider's pose into the body's space. With the body at (5,0,0) turned
                // 90 degrees about Y and the collider at (5,0,-1), the offset (0,0,-1) turned back
                // gives rel = (1,0,0).
                Quaternion inv = Quaternion.Conjugate(bt.Rotation);
                Vector3 rel = Vector3.Transform(c.Transform.Position - bt.Position, inv);
                Quaternion relRot = Quaternion.Normalize(inv * c.Transform.Rotation);
                AddShapes(rb.Link!, e, rel, relRot, c.Transform.LossyScale);
                rb.UpdateMass();
            }
        }
        else
        {
            e.Group = FindControllerGroup(c);
            // Stays a mover only if it already was one and has been through a sync since
            // registration. A collider that has been under a rigid body since it was registered
            // never gets EverSynced set, so it turns static when that body is removed.
            moving = e.Moving && c.EverSynced;
            if (!c.IsTrigger) c.Body = CreateStaticBody(c, e);
        }
        Scene.SetMoving(e, moving);
        // Only removal happens here. Callers add a moving entry to _movers themselves, once they
        // have finished with its pose and the scene.
        if (!moving) RemoveMover(e);
    }

    private void Unbind(Collider c)
    {
        ShapeEntry e = c.Entry!;
        if (c.BoundRigidbody is { } rb)
        {
            rb.Colliders.Remove(c);
            if (rb.Link != null)
            {
                // Preserve leaves the body's mass alone while shapes come off one by one, and the
                // single UpdateMass call afterwards brings it up to date. AddShapes relies on its
                // callers in the same way.
                foreach (RigidBodyShape s in OwnedShapes(rb.Link, e)) rb.Link.Body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                rb.UpdateMass();
            }
            c.BoundRigidbody = null;
        }
        if (c.Body != null)
        {
            foreach (RigidBodyShape s in c.Body.Shapes) _shapeOwners.Remove(s);
            Sim.Remove(c.Body.Body);
            c.Body = null;
        }
    }

    /// <summary>
    /// Takes the entry's shapes out of link.Shapes and _shapeOwners as it collects them, and leaves
    /// detaching them from the Jitter body to the caller. It runs backwards so that RemoveAt does
    /// not shift shapes still to be checked.
    /// </summary>
    private List<RigidBodyShape> OwnedShapes(BodyLink link, ShapeEntry e)
    {
        var owned = new List<RigidBodyShape>();
        for (int i = link.Shapes.Count - 1; i >= 0; i--)
        {
            RigidBodyShape s = link.Shapes[i];
            if (_shapeOwners.TryGetValue(s, out ShapeEntry? owner) && owner == e)
            {
                owned.Add(s);
                link.Shapes.RemoveAt(i);
                _shapeOwners.Remove(s);
            }
        }
        return owned;
    }

    private readonly List<RigidBodyShape> _shapeScratch = [];

    private void AddShapes(BodyLink link, ShapeEntry e, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _shapeScratch.Clear();
        JitterShapes.Build(e.Desc, position, rotation, scale, _shapeScratch);
        foreach (RigidBodyShape s in _shapeScratch)
        {
            link.Body.AddShape(s, MassInertiaUpdateMode.Preserve);
            link.Shapes.Add(s);
            _shapeOwners[s] = e;
        }
        _shapeScratch.Clear();
    }

    private BodyLink CreateStaticBody(Collider c, ShapeEntry e)
    {
        var link = new BodyLink(Sim.CreateRigidBody(), c.Transform);
        link.Body.MotionType = MotionType.Static;
        // Shapes sit at the body's origin with the scale built in, and the Teleport below supplies
        // the position and rotation.
        AddShapes(link, e, Vector3.Zero, Quaternion.Identity, c.Transform.LossyScale);
        link.Teleport(c.Transform.Position, c.Transform.Rotation);
        link.Version = c.Transform.Version;
        return link;
    }

    private BodyLink CreateControllerBody(CharacterController cc)
    {
        var link = new BodyLink(Sim.CreateRigidBody(), cc.Transform);
        link.Body.MotionType = MotionType.Kinematic;
        link.Body.AffectedByGravity = false;
        // Identity rotation and unit scale match what PoseEntry uses for controllers, so the
        // simulated and the queried shape agree however the object is turned or scaled.
        AddShapes(link, cc.Entry!, Vector3.Zero, Quaternion.Identity, Vector3.One);
        link.Teleport(cc.Transform.Position, Quaternion.Identity);
        return link;
    }

    private static void PoseEntry(Collider c)
    {
        ShapeEntry e = c.Entry!;
        Transform t = c.Transform;
        if (c is CharacterController)
        {
            e.SetPose(t.Position, Quaternion.Identity, Vector3.One);
        }
        else
        {
            e.SetPose(t.Position, t.Rotation, t.LossyScale);
        }
        // Marks this transform state as seen. SyncCollider compares against it to tell whether the
        // collider has moved since.
        c.SyncedVersion = t.Version;
    }

    // ---- bodies and joints ---------------------------------------------------------------------------------

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Link != null) return;
        rb.System = this;
        rb.Group = ++_nextGroup;
        rb.Link = new BodyLink(Sim.CreateRigidBody(), rb.Transform);
        rb.Link.Teleport(rb.Transform.Position, rb.Transform.Rotation);
        rb.Link.Version = rb.Transform.Version;
        rb.ApplySettings();
        _bodies.Add(rb);
        // Colliders at or below this object may already have static bodies or hang on a body
        // further up. Now that Link is set, binding them again moves them over, except those with
        // a nearer live body of their own.
        RebindUnder(rb.SceneObject);
        rb.UpdateMass();
        rb.Link.Body.SetActivationState(true);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Link == null) return;
        // Joints go first, as they refer to the body about to be removed. The components stay in
        // _joints, so TryCreateJoint builds the hinge again if the body comes back.
        foreach (HingeJoint j in _joints)
        {
            if (j.Joint != null && (j.Joint.Body1 == rb.Link.Body || j.Joint.Body2 == rb.Link.Body))
            {
                j.Joint.Remove();
                j.Joint = null;
            }
        }
        foreach (RigidBodyShape s in rb.Link.Shapes) _shapeOwners.Remove(s);
        Sim.Remove(rb.Link.Body);
        rb.Link = null;
        _bodies.Remove(rb);
        // Copied because the body's own list is emptied before the colliders are bound again. With
        // Link already null, each registered one finds a body further up or becomes a static
        // collider.
        var colliders = new List<Collider>(rb.Colliders);
        rb.Colliders.Clear();
        foreach (Collider c in colliders)
        {
            c.BoundRigidbody = null;
            if (c.ListIndex >= 0)
            {
                Bind(c);
                if (c.Entry!.Moving) AddMover(c.Entry);
            }
        }
    }

    private void RebindUnder(SceneObject root)
    {
        _scratchColliders.Clear();
        root.GetComponentsInChildren(_scratchColliders);
        foreach (Collider c in _scratchColliders)
        {
            if (c.ListIndex < 0) continue;
            Unbind(c);
            Bind(c);
            PoseEntry(c);
            Scene.Updated(c.Entry!);
            if (c.Entry!.Moving) AddMover(c.Entry);
        }
        _scratchColliders.Clear();
    }

    internal void AddJoint(HingeJoint j)
    {
        // Created at the next step, so that settings made right after adding the component count.
        j.System = this;
        if (!_joints.Contains(j)) _joints.Add(j);
    }

    internal void RemoveJoint(HingeJoint j)
    {
        if (j.Joint != null)
        {
            // Body1 is the hinged object's own body. It may have fallen asleep while held, and
            // would hang in the air if it were not woken.
            j.Joint.Body1.SetActivationState(true);
            j.Joint.Remove();
            j.Joint = null;
        }
        _joints.Remove(j);
    }

    private void TryCreateJoint(HingeJoint j)
    {
        // Called every step for each joint, so a hinge whose own or connected body is not live yet
        // just waits for a later step. Without a connected body, Jitter's NullBody stands for the
        // world.
        if (j.Joint != null) return;
        Rigidbody? own = j.SceneObject.GetComponent<Rigidbody>();
        if (own?.Link == null) return;
        RigidBody other = Sim.NullBody;
        if (j.ConnectedBody != null)
        {
            if (j.ConnectedBody.Link == null) return;
            other = j.ConnectedBody.Link.Body;
        }
        Vector3 center = j.Transform.TransformPoint(j.Anchor);
        Vector3 axis = j.Transform.TransformDirection(j.Axis);
        // Normalizing a zero axis would give NaN, so a near-zero one falls back to world X.
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.UnitX;
        axis = Vector3.Normalize(axis);
        AngularLimit limit = j.UseLimits ? AngularLimit.FromDegree(j.MinAngle, j.MaxAngle) : AngularLimit.FromDegree(-180f, 180f);
        j.Joint = new Jitter2.Dynamics.Constraints.HingeJoint(Sim, own.Link.Body, other, center.ToJ(), axis.ToJ(), limit);
        own.Link.Body.SetActivationState(true);
    }

    // ---- the step ------------------------------------------------------------------------------------------

    protected internal override void OnPhysicsStep(float fixedDeltaTime)
    {
        // Checked before anything is changed, so a refused step leaves the world as it was.
        if (IsHeldStill) throw new InvalidOperationException("The physics world stepped while held still for a reader on another thread.");
        StepCount++;
        // Before SimulationNeeded, because creating a joint wakes its body and that must count for
        // this step.
        foreach (HingeJoint j in _joints) TryCreateJoint(j);
        SyncColliders(fixedDeltaTime);
        SyncBodies(fixedDeltaTime);
        foreach (Rigidbody rb in _bodies) rb.FlushForces(fixedDeltaTime);
        if (SimulationNeeded())
        {
            Sim.Step(fixedDeltaTime, multiThread: false);
            WriteBack();
        }
        // Runs even when the solver was skipped, since controllers and animated colliders move
        // without it.
        _triggers.Step(_movers);
        Scene.Settle();
    }

    /// <summary>
    /// The solver has work only while a dynamic body is awake, or while something moving (the controller, a
    /// swinging door, Hagwyn) reaches a sleeping one that it must wake. Most steps in a quiet house need neither.
    /// </summary>
    private bool SimulationNeeded()
    {
        // No early return, because both loops also do bookkeeping: the first clears each wake
        // request, the second records every mover's pose for the next comparison. Despite its
        // name, anySleeping is set by awake dynamic bodies too. It only matters while needed is
        // false, and then they are all asleep. With no dynamic body the answer is false.
        bool anySleeping = false, needed = false;
        foreach (Rigidbody rb in _bodies)
        {
            if (rb.IsKinematic || rb.Link == null) continue;
            if (!rb.IsSleeping || rb.WakeRequested) needed = true;
            rb.WakeRequested = false;
            anySleeping = true;
        }
        foreach (ShapeEntry mover in _movers)
        {
            // A shape that once moved stays a mover; standing still since the last step it cannot wake anything.
            bool moved = mover.Position != mover.SimSeenPosition || mover.Rotation != mover.SimSeenRotation ||
                         mover.Scale != mover.SimSeenScale;
            mover.SimSeenPosition = mover.Position;
            mover.SimSeenRotation = mover.Rotation;
            mover.SimSeenScale = mover.Scale;
            if (!anySleeping || needed || !moved || mover.IsTrigger) continue;
            // Grown by half a unit on every side, so a sleeper is woken just before contact. With
            // the mover's top at y = 1, a body whose underside is at 1.4 counts and one at 1.6
            // does not.
            Aabb reach = new(mover.Bounds.Min - new Vector3(0.5f), mover.Bounds.Max + new Vector3(0.5f));
            foreach (Rigidbody rb in _bodies)
            {
                if (rb.IsKinematic || rb.Link == null) continue;
                foreach (Collider c in rb.Colliders)
                    if (c.Entry != null && c.Entry.Bounds.Overlaps(reach)) needed = true;
            }
        }
        return needed;
    }

    /// <summary>Pushes colliders without a body whose transform changed: first placement, or animation (kinematic).</summary>
    private void SyncColliders(float dt)
    {
        // Only colliders that can have anything to do: on a transform that moved or changed layer, new since the
        // last step, or still driving a kinematic proxy. Taken in list order, as a full pass would meet them.
        List<Transform> moved = World.MovedWatched;
        for (int i = 0; i < moved.Count; i++)
        {
            Transform t = moved[i];
            t.QueuedMove = false;
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is Collider c) QueueSync(c);
        }
        moved.Clear();
        foreach (Collider c in _syncNext) QueueSync(c);
        // Emptied before the batch runs, because the loop below already fills it for the next
        // step.
        _syncNext.Clear();
        _syncBatch.Sort(ByListIndex);
        foreach (Collider c in _syncBatch)
        {
            c.SyncQueued = false;
            // A collider can be unregistered, or taken over by another physics system, while it
            // waits in the queue.
            if (c.ListIndex < 0 || c.System != this) continue;
            SyncCollider(c, dt);
            // A transform that stops no longer appears among the moved ones, so a driven collider
            // has to return by itself. A door that moves in step 10 and rests in step 11 is
            // visited in step 11, has its drive stopped, and then drops out.
            if (c.Body is { HasDriveVelocity: true }) _syncNext.Add(c);
        }
        _syncBatch.Clear();
    }

    private readonly List<Collider> _syncBatch = [];
    private readonly List<Collider> _syncNext = [];
    private static readonly Comparison<Collider> ByListIndex = static (a, b) => a.ListIndex.CompareTo(b.ListIndex);

    private void QueueSync(Collider c)
    {
        if (c.SyncQueued) return;
        c.SyncQueued = true;
        _syncBatch.Add(c);
    }

    private void SyncCollider(Collider c, float dt)
    {
        ShapeEntry e = c.Entry!;
        int layer = c.SceneObject.Layer;
        // Comes before the early return below, so colliders on rigid bodies and controllers get
        // their new layer as well.
        if (layer != e.Layer)
        {
            e.Layer = layer;
            c.Body?.Body.SetActivationState(true);
        }
        if (c.BoundRigidbody != null || c is CharacterController) return;
        int version = c.Transform.Version;
        if (!c.EverSynced)
        {
            // First step since it was added: a placement made during scene building keeps it static.
            c.EverSynced = true;
            if (version != c.SyncedVersion)
            {
                PoseEntry(c);
                // An entry the tree already knows is switched to moving and straight back after
                // its pose changed. It ends up static, and is not added to the movers.
                if (!e.Moving && e.TreeStamp != 0)
                {
                    Scene.SetMoving(e, true);
                    Scene.SetMoving(e, false);
                }
                c.Body?.Teleport(c.Transform.Position, c.Transform.Rotation);
            }
            return;
        }
        if (version == c.SyncedVersion)
        {
            // The transform is at rest, but a kinematic body keeps its velocity until told
            // otherwise and would drift on past it.
            if (c.Body is { HasDriveVelocity: true } idle) idle.StopDrive();
            return;
        }
        PoseEntry(c);
        // The first move after placement makes the collider a mover, and it stays one while at
        // rest. Only a later Bind can make it static again.
        if (!e.Moving)
        {
            Scene.SetMoving(e, true);
            AddMover(e);
        }
        if (c.Body is { } link)
        {
            Vector3 target = c.Transform.Position;
            Quaternion rot = c.Transform.Rotation;
            if (!link.Driven)
            {
                link.Driven = true;
                link.Body.MotionType = MotionType.Kinematic;
                link.Body.AffectedByGravity = false;
            }
            // A jump of more than one unit is placed, not driven: covering 1.5 units in a step of
            // 0.02 s would take 75 units per second, which would fling whatever it touched.
            if (Vector3.DistanceSquared(link.Position, target) > 1f)
            {
                link.Teleport(target, rot);
                link.StopDrive();
            }
            else
            {
                link.DriveTo(target, rot, dt);
            }
        }
    }

    private void SyncBodies(float dt)
    {
        foreach (Rigidbody rb in _bodies)
        {
            BodyLink link = rb.Link!;
            int version = rb.Transform.Version;
            // WriteBack stores the version its own write produced, so a difference here means
            // something else moved the transform. A kinematic body is driven there, which gives it
            // velocity for contacts, while a dynamic one is set there and woken.
            if (version == link.Version)
            {
                if (rb.IsKinematic && link.HasDriveVelocity) link.StopDrive();
                continue;
            }
            link.Version = version;
            if (rb.IsKinematic)
            {
                link.DriveTo(rb.Transform.Position, rb.Transform.Rotation, dt);
            }
            else
            {
                link.Teleport(rb.Transform.Position, rb.Transform.Rotation);
                link.Body.SetActivationState(true);
            }
            RefreshColliders(rb);
        }
    }

    private void WriteBack()
    {
        foreach (Rigidbody rb in _bodies)
        {
            BodyLink link = rb.Link!;
            if (rb.IsKinematic || !link.Body.IsActive) continue;
            rb.Transform.SetPositionAndRotation(link.Position, link.Rotation);
            // Must follow the write to the transform. Otherwise the next SyncBodies would take the
            // solver's own result for an outside move, teleport the body and keep it awake.
            link.Version = rb.Transform.Version;
            foreach (Collider c in rb.Colliders)
            {
                ShapeEntry e = c.Entry!;
                // Read before PoseEntry replaces it, as the sweep below starts from the old place.
                Primitive before = e.Prims[0];
                PoseEntry(c);
                // A fast body can cross a thin trigger between two steps: test the way it went.
                Vector3 motion = e.Prims[0].Center - before.Center;
                // The limit is squared, so it stands for 0.1 units a step: 0.05 gives 0.0025 and
                // is skipped, 0.2 gives 0.04 and is swept. Only the first primitive is swept,
                // hence the limit to shapes made of one.
                if (e.PrimCount == 1 && !e.IsTrigger && motion.LengthSquared() > 0.01f) _triggers.SweepTouches(e, before, motion);
            }
        }
    }

    private static void RefreshColliders(Rigidbody rb)
    {
        foreach (Collider c in rb.Colliders) PoseEntry(c);
    }
}
