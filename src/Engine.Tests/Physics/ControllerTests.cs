/*
 * Moves a CharacterController through small scenes and checks its position, grounding, collision
 * flags and hit reports. Move takes the displacement for one step, not a velocity, and each Move
 * is followed by one step of the world. Walk bundles that pair and does the scaling by
 * PhysicsFixture.Step; tests that need a different downward pull write the loop out. Hits are read
 * from a logging component added to the controller's object.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

public class ControllerTests
{
    /// <summary>
    /// Adds 5 units per second downward, 0.1 per step, to hold the controller against the ground
    /// while it walks.
    /// </summary>
    private static void Walk(PhysicsFixture f, CharacterController cc, Vector3 velocity, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            cc.Move((velocity + new Vector3(0, -5, 0)) * PhysicsFixture.Step);
            f.Steps(1);
        }
    }

    [Fact]
    public void Gravity_does_not_push_it_through_the_floor()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var cc = f.Player(new Vector3(0, 2, 0));
        for (int i = 0; i < 200; i++)
        {
            cc.Move(new Vector3(0, -2f, 0)); // a long fall each frame
            f.Steps(1);
        }
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void Reports_its_velocity_and_hits_with_direction_and_length()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var wall = f.Box("wall", new Vector3(0, 2, 2), new Vector3(10, 4, 0.5f));
        var cc = f.Player(Vector3.Zero);
        var log = cc.SceneObject.AddComponent<TriggerLog>();
        Walk(f, cc, new Vector3(0, 0, 3), 5);
        Assert.Equal(3f, cc.Velocity.Z, 2);
        // Thirty more steps ask for 1.8, which would pass the wall's near face at 1.75, so the
        // walk ends pressed against it.
        Walk(f, cc, new Vector3(0, 0, 3), 30);
        ControllerHit hit = log.Hits.Last(h => h.Collider.SceneObject == wall);
        Assert.Same(cc, hit.Controller);
        Assert.True(hit.Normal.Z < -0.99f);
        Assert.Equal(1.75f, hit.Point.Z, 2);
        Assert.True(hit.MoveDirection.Z > 0.5f);
        // MoveLength is the requested move, sqrt(5² + 3²) × 0.02 or about 0.117, even though the
        // move is blocked; Velocity below reports what was achieved.
        Assert.Equal(new Vector3(0, -5, 3).Length() * PhysicsFixture.Step, hit.MoveLength, 4);
        Assert.Null(hit.Rigidbody);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Equal(0f, cc.Velocity.Z, 2);
    }

    [Fact]
    public void A_pushed_loose_body_moves()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate("crate", new Vector3(0, 0.5f, 2));
        var cc = f.Player(Vector3.Zero);
        cc.SceneObject.AddComponent<Pusher>();
        f.Steps(10);
        for (int i = 0; i < 60; i++)
        {
            cc.Move(new Vector3(0, -0.5f, 2) * PhysicsFixture.Step); // gentle gravity: the pusher skips downward moves
            f.Steps(1);
        }
        Assert.True(crate.Transform.Position.Z > 3f, $"crate at {crate.Transform.Position}");
        Assert.True(cc.Transform.Position.Z > 1.5f);
    }

    [Fact]
    public void Crouching_and_standing_change_the_capsule_and_a_low_ceiling_blocks()
    {
        var f = new PhysicsFixture();
        f.Floor();
        f.Box("beam", new Vector3(0, 2.5f, 3), new Vector3(10, 1, 1)); // underside at 2.0
        var cc = f.Player(Vector3.Zero);
        Walk(f, cc, Vector3.Zero, 5);
        Walk(f, cc, new Vector3(0, 0, 3), 40);
        Assert.True(cc.Transform.Position.Z < 2.5f - cc.Radius + 0.01f, "a standing player is stopped by the beam");

        cc.Height = 1.8f;
        // Height and Center change together to keep the feet in place: 0.92 - 0.9 and 1.4 - 1.38
        // both put the capsule's bottom at 0.02. Crouched, its top is at 1.82, under the beam's
        // 2.0.
        cc.Center = new Vector3(0, 0.92f, 0);
        Walk(f, cc, new Vector3(0, 0, 3), 40);
        Assert.True(cc.Transform.Position.Z > 4f, "a crouching one passes under it");
        Assert.False(f.Physics.Raycast(new Vector3(0, 2.3f, cc.Transform.Position.Z), Vector3.UnitX, out _, 1f));

        cc.Height = 2.76f;
        cc.Center = new Vector3(0, 1.4f, 0);
        Walk(f, cc, Vector3.Zero, 5);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
        // Standing again, the top is at 2.78, so a ray at 2.7 has to strike the cap.
        Assert.True(f.Physics.Raycast(new Vector3(0, 2.7f, cc.Transform.Position.Z + 3), -Vector3.UnitZ, out RaycastHit head));
        Assert.Same(cc, head.Collider);
    }

    [Fact]
    public void Ignoring_a_wall_lets_the_controller_through_and_restoring_blocks_again()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var wall = f.Box("wall", new Vector3(0, 2, 2), new Vector3(10, 4, 0.2f)).GetComponent<BoxCollider>()!;
        var cc = f.Player(Vector3.Zero);
        f.Physics.IgnoreCollision(cc, wall);
        Walk(f, cc, new Vector3(0, 0, 3), 80);
        Assert.True(cc.Transform.Position.Z > 3f);
        f.Physics.IgnoreCollision(cc, wall, false);
        Walk(f, cc, new Vector3(0, 0, -3), 80);
        // The controller comes back from behind, so it must stop at the wall's far face, z 2.1.
        Assert.True(cc.Transform.Position.Z > 2.1f);
    }

    [Fact]
    public void Bodies_land_on_the_controller_and_rays_see_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var cc = f.Player(Vector3.Zero);
        cc.SceneObject.Layer = 8;
        var crate = f.Crate("crate", new Vector3(0, 4.5f, 0), size: 0.5f);
        // Free fall covers about 2.4 in these 0.7 s, more than the crate needs to reach the
        // capsule.
        for (int i = 0; i < 35; i++)
        {
            cc.Move(new Vector3(0, -0.1f, 0));
            f.Steps(1);
        }
        // Resting on the capsule's top (it may roll off the rounded cap later).
        Assert.InRange(crate.Transform.Position.Y, 2.8f, 3.1f);
        Assert.True(f.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(cc, hit.Collider);
        Assert.False(f.Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10f, Layers.AllBut(8)));
    }
}
