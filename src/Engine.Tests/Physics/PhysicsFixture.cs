/*
 * Gives each test its own world and drives it in whole frames: place colliders, bodies or a
 * character controller, call Steps, then read the world or query Physics. Floor and Crate are
 * built on Box, while Player assembles its own object. TriggerLog and Pusher are behaviours a test
 * attaches to an object: the first records the hooks it receives, the second turns controller hits
 * into velocity on the body that was hit.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

/// <summary>A world with physics and helpers to place colliders; one frame is one physics step.</summary>
internal sealed class PhysicsFixture
{
    public const float Step = 0.02f;

    public World World { get; } = new();

    public PhysicsSystem Physics => World.GetSystem<PhysicsSystem>();

    public SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = World.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>A 40 x 1 x 40 floor with its top at y = 0.</summary>
    public SceneObject Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public SceneObject Crate(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        var o = Box(name, position, new Vector3(size));
        o.AddComponent<Rigidbody>().Mass = mass;
        return o;
    }

    public CharacterController Player(Vector3 feet, float height = 2.76f, float radius = 0.5f)
    {
        var o = World.CreateObject("player");
        o.Transform.Position = feet;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = height;
        // The object's position is the feet, so the capsule's centre is lifted by half its height
        // plus a gap of 0.02: 1.38 + 0.02 = 1.4 at the default height.
        cc.Center = new Vector3(0, height * 0.5f + 0.02f, 0);
        cc.StepOffset = 0.4f;
        return cc;
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) World.Frame(Step);
    }
}

/// <summary>Journals trigger and hit hooks as "enter:name" lines.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Lines = new();
    public List<ControllerHit> Hits = new();

    protected override void OnTriggerEnter(Collider other) => Lines.Add("enter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Lines.Add("stay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Lines.Add("exit:" + other.Name);
    protected override void OnColliderHit(ControllerHit hit) => Hits.Add(hit);
}

/// <summary>Pushes loose bodies the controller walks into.</summary>
internal sealed class Pusher : Behaviour
{
    public float Strength = 2f;

    protected override void OnColliderHit(ControllerHit hit)
    {
        var rb = hit.Rigidbody;
        // Static colliders have no body to push. A mostly downward move is skipped too, so landing
        // on a crate does not shove it.
        if (rb == null || rb.IsKinematic || hit.MoveDirection.Y < -0.3f) return;
        var push = new Vector3(hit.MoveDirection.X, 0, hit.MoveDirection.Z);
        // The velocity is replaced, not added to, so repeated hits do not build up speed; the
        // body's vertical velocity becomes zero.
        rb.Velocity = push * Strength;
    }
}
