/*
 * Checks `WalkTo` and `LookAt` by their true result and again by measuring where the feet or eye
 * ended up.
 */
using System.Numerics;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The walking helper itself, in the real house on the first morning with her asleep.</summary>
public class RealPlayerTests
{
    private static (HeadlessHost Host, RealPlayer Player) Awake()
    {
        var player = RealGame.Awake();
        return (player.Host, player);
    }

    [Theory]
    [InlineData("Nav1")]
    [InlineData("Nav5")]
    [InlineData("Nav12")]
    public void FromTheBedroom_HeWalksToTheNavPoint(string nav)
    {
        var (host, player) = Awake();
        // Arguments evaluate left to right, so the walk has already set `Failure` and `Planned`
        // when the message reads them.
        Assert.True(player.WalkTo(nav), player.Failure + " path " + string.Join(" ", player.Planned));
        // Counts height too, and is looser than the walk's default 1.2 arrival distance.
        Assert.True(Vector3.Distance(player.Feet, host.Object(nav).Transform.Position) < 2f);
    }

    [Fact]
    public void LookAt_TurnsTheEyeOntoThePoint()
    {
        var (host, player) = Awake();
        var eye = player.Camera.Transform;
        var point = eye.Position + new Vector3(-3f, -1f, -2f);
        Assert.True(player.LookAt(point), player.Failure);
        var toPoint = Vector3.Normalize(point - eye.Position);
        // 0.999 allows about 2.6 degrees; 1.5 off in both yaw and pitch makes about 2.1.
        Assert.True(Vector3.Dot(toPoint, eye.Forward) > 0.999f, $"forward {eye.Forward}, wanted {toPoint}");
    }
}
