/*
 * Drives rigid bodies through a physics world and checks where they end up. Each test makes its
 * own PhysicsFixture, places objects, advances time with f.Steps, and then reads transforms and
 * Rigidbody state. Fifty steps make one second, so step counts convert to times. The tests cover
 * resting and sleep, gravity, kinematic switching, force modes, contact filtering, joints and
 * templates.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_it()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate("crate", new Vector3(0, 3, 0));
        f.Steps(250);
        var rb = crate.GetComponent<Rigidbody>()!;
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"v {rb.Velocity}");
        // Sleep is checked only after a further six seconds at rest, because a body that has just
        // settled need not be asleep yet.
        f.Steps(300);
        Assert.True(rb.IsSleeping);
    }

    [Fact]
    public void Gravity_off_floats_and_world_gravity_is_a_setting()
    {
        var f = new PhysicsFixture();
        Assert.Equal(-9.81f, f.Physics.Gravity.Y);
        var a = f.Crate("a", new Vector3(0, 10, 0));
        var b = f.Crate("b", new Vector3(5, 10, 0));
        b.GetComponent<Rigidbody>()!.UseGravity = false;
        f.Physics.Gravity = new Vector3(0, -20f, 0);
        f.Steps(50);
        // One second under 20 units/s²: about 10 units down.
        Assert.InRange(a.Transform.Position.Y, -0.5f, 0.5f);
        Assert.Equal(10f, b.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_kinematic_switch_holds_and_releases_a_body()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate("crate", new Vector3(0, 5, 0));
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        f.Steps(50);
        Assert.Equal(5f, crate.Transform.Position.Y, 3);
        rb.IsKinematic = false;
        // In 0.4 s free fall covers about 0.78, which takes the crate from 5 to about 4.2, clear
        // of the 4.5 limit.
        f.Steps(20);
        Assert.True(crate.Transform.Position.Y < 4.5f);
        rb.IsKinematic = true;
        float held = crate.Transform.Position.Y;
        f.Steps(20);
        Assert.Equal(held, crate.Transform.Position.Y, 3);
    }

    /// <summary>
    /// One vector of length 2 is applied to a mass of 2 in each row. Impulse divides by mass: 1.
    /// VelocityChange ignores it: 2. Force divides by mass and lasts one 0.02 s step: 0.02.
    /// Acceleration skips the mass but keeps the step: 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Forces_and_impulses_change_velocity_by_mode(ForceMode mode, float mass, float expected)
    {
        var f = new PhysicsFixture();
        var crate = f.Crate("crate", Vector3.Zero, mass: mass);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.AddForce(new Vector3(2, 0, 0), mode);
        f.Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 2);
    }

    [Fact]
    public void An_impulse_off_centre_also_spins_the_body()
    {
        var f = new PhysicsFixture();
        var crate = f.Crate("crate", Vector3.Zero);
        var rb = crate.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        // The lever arm (0.5, 0, 0) crossed with (0, 0, 1) gives a torque about Y of size 0.5. The
        // test takes the magnitude of the spin, so its sign is left open.
        rb.AddForceAtPosition(new Vector3(0, 0, 1), new Vector3(0.5f, 0, 0), ForceMode.Impulse);
        f.Steps(1);
        Assert.True(rb.Velocity.Z > 0.5f);
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.5f);
    }

    [Fact]
    public void A_moving_static_collider_pushes_a_body_like_a_kinematic_one()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate("crate", new Vector3(0, 0.5f, 2));
        var door = f.Box("door", new Vector3(0, 1.5f, 0), new Vector3(3, 3, 0.2f));
        f.Steps(20);
        // The door moves 0.05 before each step, 3 units in all, bringing its front face from 0.1
        // to 3.1. A crate pushed ahead of it has its centre near 3.6; 3.4 leaves some slack.
        for (int i = 0; i < 60; i++)
        {
            door.Transform.Position += new Vector3(0, 0, 0.05f);
            f.Steps(1);
        }
        Assert.True(crate.Transform.Position.Z > 3.4f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Ignoring_a_pair_lets_a_body_fall_through_and_restoring_stops_it()
    {
        var f = new PhysicsFixture();
        var floor = f.Floor();
        // A second floor with its top at -10 catches the crate, whose rest height of -9.5 proves
        // it fell through the first one only.
        var low = f.Box("low", new Vector3(0, -10.5f, 0), new Vector3(40, 1, 40));
        var crate = f.Crate("crate", new Vector3(0, 2, 0));
        f.Physics.IgnoreCollision(floor.GetComponent<BoxCollider>()!, crate.GetComponent<BoxCollider>()!);
        Assert.True(f.Physics.IsIgnoringCollision(floor.GetComponent<BoxCollider>()!, crate.GetComponent<BoxCollider>()!));
        f.Steps(150);
        Assert.InRange(crate.Transform.Position.Y, -9.6f, -9.4f);
        f.Physics.IgnoreCollision(floor.GetComponent<BoxCollider>()!, crate.GetComponent<BoxCollider>()!, false);
        crate.Transform.Position = new Vector3(0, 2, 0);
        f.Steps(150);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        Assert.NotNull(low);
    }

    [Fact]
    public void The_layer_matrix_separates_layers()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var crate = f.Crate("crate", new Vector3(0, 2, 0));
        crate.Layer = 9;
        f.Physics.SetLayerCollision(0, 9, false);
        // Set as (0, 9) and read as (9, 0): the matrix is symmetric.
        Assert.False(f.Physics.GetLayerCollision(9, 0));
        f.Steps(100);
        Assert.True(crate.Transform.Position.Y < -2f);
    }

    [Fact]
    public void A_hinged_plank_swings_and_drops_when_the_joint_is_destroyed()
    {
        var f = new PhysicsFixture();
        var plank = f.Crate("plank", new Vector3(1, 5, 0));
        plank.GetComponent<BoxCollider>()!.Size = new Vector3(2, 0.2f, 1);
        var hinge = plank.AddComponent<HingeJoint>();
        // The anchor is in the plank's local space: centre x 1 minus 1 puts the pivot at (0, 5,
        // 0), the point both distance checks measure from.
        hinge.Anchor = new Vector3(-1, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        f.Steps(50);
        // Hangs from its left end: the centre swung down below the hinge and stays about 1 from it.
        Vector3 p = plank.Transform.Position;
        Assert.True(p.Y < 4.5f, $"plank at {p}");
        Assert.InRange(Vector3.Distance(p, new Vector3(0, 5, 0)), 0.9f, 1.1f);
        f.World.Destroy(hinge);
        f.Steps(50);
        Assert.True(Vector3.Distance(plank.Transform.Position, new Vector3(0, 5, 0)) > 2f, $"plank at {plank.Transform.Position}");
        Assert.False(hinge.IsActive);
    }

    [Fact]
    public void A_template_with_a_body_instantiates_as_an_independent_body()
    {
        var f = new PhysicsFixture();
        f.Floor();
        var template = f.World.CreateTemplate("crate");
        template.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        template.AddComponent<Rigidbody>().Mass = 3f;
        var a = f.World.Instantiate(template, new Vector3(0, 2, 0), Quaternion.Identity);
        var b = f.World.Instantiate(template, new Vector3(3, 4, 0), Quaternion.Identity);
        f.Steps(200);
        Assert.Equal(3f, b.GetComponent<Rigidbody>()!.Mass);
        // The rest height is half the 0.5 size set on the template, so this also shows that the
        // copies collide with the configured shape.
        Assert.InRange(a.Transform.Position.Y, 0.2f, 0.3f);
        Assert.InRange(b.Transform.Position.Y, 0.2f, 0.3f);
        Assert.Equal(0.5f, b.GetComponent<BoxCollider>()!.Size.X);
    }
}
