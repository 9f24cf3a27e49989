/*
 * Exercises CharacterMotor directly against a collision scene, with no rigid bodies or world
 * stepping involved. Each test builds a QueryFixture, adds colliders, creates a motor and calls
 * Move, in nearly all cases through Walk, then reads the motor's centre, flags, grounding or hits.
 * After each Move, Walk copies the new centre to the motor's own collider entry, Self, so the
 * scene holds it where the motor stands. Self is also what the scene's rules use to ignore a pair.
 */
using System.Numerics;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Tests.Physics;

public class MotorTests
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Calls Move once per 0.02 s step with 5 units per second of downward pull added, 0.1 per
    /// step. The optional lists receive one entry per step, taken after the move.
    /// </summary>
    private static void Walk(CharacterMotor m, Vector3 velocity, int steps, List<float>? feet = null, List<bool>? grounded = null)
    {
        for (int i = 0; i < steps; i++)
        {
            m.Move((velocity + new Vector3(0, -5f, 0)) * Dt);
            m.Self.SetPose(m.Center, Quaternion.Identity, Vector3.One);
            feet?.Add(QueryFixture.Feet(m));
            grounded?.Add(m.IsGrounded);
        }
    }

    [Fact]
    public void Falls_onto_the_floor_and_stays_grounded()
    {
        var f = new QueryFixture();
        f.Floor();
        var m = f.Motor(new Vector3(0, 3, 0));
        Walk(m, Vector3.Zero, 100);
        Assert.True(m.IsGrounded);
        Assert.InRange(QueryFixture.Feet(m), 0f, 0.05f);
    }

    [Theory]
    [InlineData(0.25f, 0.35f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.38f, 0.45f)]
    public void Climbs_and_descends_stairs_without_leaving_the_ground(float rise, float run)
    {
        var f = new QueryFixture();
        f.Floor();
        f.Stairs(10, rise, run);
        var m = f.Motor(new Vector3(0, 0, -2));
        // Lets the motor settle first, since the recorded steps must all be grounded.
        Walk(m, Vector3.Zero, 10);
        var feet = new List<float>();
        var grounded = new List<bool>();
        Walk(m, new Vector3(0, 0, 4), 80, feet, grounded);
        Assert.InRange(QueryFixture.Feet(m), rise * 10 - 0.01f, rise * 10 + 0.05f);
        Assert.All(grounded, Assert.True);
        for (int i = 1; i < feet.Count; i++)
        {
            Assert.True(feet[i] >= feet[i - 1] - 1e-3f, $"dropped at {i}: {feet[i - 1]} -> {feet[i]}");
        }

        feet.Clear();
        grounded.Clear();
        // Going down, the pull of 0.1 per step is less than a riser of up to 0.38, so staying
        // grounded on every step needs more than falling.
        Walk(m, new Vector3(0, 0, -4), 80, feet, grounded);
        Assert.InRange(QueryFixture.Feet(m), 0f, 0.05f);
        Assert.All(grounded, Assert.True);
        for (int i = 1; i < feet.Count; i++)
        {
            Assert.True(feet[i] <= feet[i - 1] + 1e-3f, $"bounced at {i}: {feet[i - 1]} -> {feet[i]}");
        }
    }

    [Fact]
    public void A_step_higher_than_the_step_offset_blocks()
    {
        var f = new QueryFixture();
        f.Floor();
        f.Box(new Vector3(0, 0.3f, 3), new Vector3(4, 0.6f, 2));
        var m = f.Motor(new Vector3(0, 0, 0));
        Walk(m, new Vector3(0, 0, 4), 60);
        Assert.InRange(QueryFixture.Feet(m), 0f, 0.05f);
        // The box's face is at z 2 and the walk asks for 4.8, so the motor must stop a radius
        // short. Risers of 0.38 are climbed in the stairs test; 0.6 is not.
        Assert.InRange(m.Center.Z, 1.4f, 2f - m.Radius + 0.001f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, m.Flags);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    [InlineData(70f, false)]
    public void Slopes_up_to_the_limit_are_walkable(float degrees, bool climbs)
    {
        var f = new QueryFixture();
        f.Floor();
        // A slab tilted about X: its top rises along +Z.
        float a = degrees * MathF.PI / 180f;
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        // Places the slab so that the lower edge of its top face lies on the floor near z 1. Half
        // the length, 10, is resolved into sin and cos, and half the thickness is taken off the
        // height; at 20 degrees the centre is at about y 3.19, z 10.40.
        f.Add(ShapeDesc.Box(Vector3.Zero, new Vector3(6, 0.5f, 20)), new Vector3(0, 10f * MathF.Sin(a) - 0.25f * MathF.Cos(a), 10f * MathF.Cos(a) + 1f), rotation: rot);
        var m = f.Motor(new Vector3(0, 0, -1));
        Walk(m, new Vector3(0, 0, 3), 150);
        float feet = QueryFixture.Feet(m);
        if (climbs)
        {
            Assert.True(feet > 2f, $"feet at {feet}");
        }
        else
        {
            Assert.True(feet < 0.5f, $"feet at {feet}");
        }
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var f = new QueryFixture();
        f.Floor();
        f.Box(new Vector3(0, 2, 3), new Vector3(20, 4, 0.2f));
        var m = f.Motor(Vector3.Zero);
        Walk(m, new Vector3(2, 0, 2), 100);
        Assert.InRange(m.Center.Z, 2.9f - m.Radius - 0.05f, 2.9f - m.Radius);
        // The sideways part of the walk is 100 × 0.04 = 4, so sliding must keep nearly all of it.
        Assert.True(m.Center.X > 3.5f, $"x {m.Center.X}");
        Assert.True((m.Flags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// At 400 one move is 8 units long while the wall is 0.05 thick, so checking only the end
    /// position would miss the wall.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(60f)]
    [InlineData(400f)]
    public void Never_passes_through_a_thin_wall(float speed)
    {
        var f = new QueryFixture();
        f.Floor();
        f.Box(new Vector3(0, 2, 3), new Vector3(20, 4, 0.05f));
        var m = f.Motor(Vector3.Zero);
        Walk(m, new Vector3(0, 0, speed), 50);
        Assert.True(m.Center.Z < 3f - m.Radius, $"z {m.Center.Z}");
    }

    [Fact]
    public void Walks_off_a_ledge_and_falls()
    {
        var f = new QueryFixture();
        f.Floor();
        f.Box(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var m = f.Motor(new Vector3(0, 2, 0));
        var grounded = new List<bool>();
        Walk(m, new Vector3(0, 0, 3), 60, grounded: grounded);
        // Both parts matter: airborne at least once after the edge at z 2, then grounded on the
        // floor by the end.
        Assert.Contains(false, grounded);
        Assert.True(m.IsGrounded);
        Assert.InRange(QueryFixture.Feet(m), 0f, 0.05f);
        Assert.True(m.Center.Z > 3f);
    }

    [Fact]
    public void Hitting_a_ceiling_reports_above_and_stops_rising()
    {
        var f = new QueryFixture();
        f.Floor();
        f.Box(new Vector3(0, 3.5f, 0), new Vector3(4, 1, 4));
        var m = f.Motor(Vector3.Zero);
        var flags = m.Move(new Vector3(0, 1, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.True(m.Center.Y + m.Height * 0.5f <= 3f + 1e-3f);
    }

    [Fact]
    public void Standing_up_under_a_low_ceiling_is_pushed_out_not_through()
    {
        var f = new QueryFixture();
        f.Floor();
        var m = f.Motor(Vector3.Zero, height: 1.8f);
        Walk(m, Vector3.Zero, 5);
        m.Height = 2.76f;
        // A capsule grows about its centre, so 0.96 more height needs the centre raised by 0.48;
        // otherwise the feet would start about 0.48 below the floor.
        m.Center += new Vector3(0, (2.76f - 1.8f) * 0.5f, 0);
        Walk(m, Vector3.Zero, 5);
        Assert.InRange(QueryFixture.Feet(m), 0f, 0.05f);
        Assert.True(m.IsGrounded);
    }

    [Fact]
    public void Reports_the_colliders_it_meets()
    {
        var f = new QueryFixture();
        var floor = f.Floor();
        var wall = f.Box(new Vector3(0, 2, 1.5f), new Vector3(20, 4, 1));
        var m = f.Motor(Vector3.Zero);
        Walk(m, new Vector3(0, 0, 5), 20);
        // The walk still presses forward and down at its last move, so that move meets wall and
        // floor both.
        Assert.Contains(m.Hits, h => h.Entry == wall && h.Normal.Z < -0.9f);
        Assert.Contains(m.Hits, h => h.Entry == floor && h.Normal.Y > 0.9f);
    }

    [Fact]
    public void Ignored_colliders_do_not_block()
    {
        var f = new QueryFixture();
        f.Floor();
        var wall = f.Box(new Vector3(0, 2, 2), new Vector3(20, 4, 0.2f));
        var m = f.Motor(Vector3.Zero);
        f.Scene.Rules.Ignore(m.Self, wall, true);
        Walk(m, new Vector3(0, 0, 5), 40);
        Assert.True(m.Center.Z > 3f);
        f.Scene.Rules.Ignore(m.Self, wall, false);
        Walk(m, new Vector3(0, 0, -5), 40);
        Assert.True(m.Center.Z > 2.1f);
    }
}
