using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Tests.Physics;

public class MotorTests
{
    private const float Dt = 0.02f;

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
}
