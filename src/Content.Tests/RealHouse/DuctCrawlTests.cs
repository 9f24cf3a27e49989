using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Crawling into the ventilation duct from bedroom 3 and out again, with the crouch button and the move pad.</summary>
public class DuctCrawlTests
{
    // Bedroom 3 on the upper floor (level 4.5), facing north at the duct's crawl hole (x 35, z 12).
    private static readonly Vector3 BeforeTheHole = new(35f, 4.5f, 9.5f);

    [Fact]
    public void InTheDuct_StandingUpIsRefused_AndHeCrawlsOutAgain_ThenStandsInTheRoom()
    {
        var p = RealGame.Awake(layout: 1);
        var h = p.Host;
        // Set down in bedroom 3 before the hole; the crawl itself is all controls.
        p.Player.Transform.SetPositionAndRotation(BeforeTheHole + new Vector3(0f, HouseCast.PlayerCentre, 0f), Quaternion.Identity);
        h.Advance(0.5f);
        var crawl = h.Get<playerCrawl>(SceneNames.PlayerHukarSigButton);
        var capsule = p.Player.GetComponent<CharacterController>()!;

        p.Press(ControlNames.Crouch);
        Assert.True(crawl.PlayerHukarSig);
        p.Hold(0f, 1f, 5f);
        Assert.True(p.Feet.Z > 13.5f, $"he did not crawl into the duct: feet at {p.Feet}");

        p.Press(ControlNames.Crouch);
        h.Advance(0.5f);
        Assert.True(crawl.PlayerHukarSig, "he stood up under the duct's ceiling");
        Assert.Equal(playerCrawl.CrouchingHeight, capsule.Height);

        var inside = p.Feet;
        p.Hold(0f, -1f, 6f);
        Assert.True(p.Feet.Z < 11f, $"he could not crawl back out: from {inside} to {p.Feet}, speeds {p.Player.GetComponent<FPSControllerNEW>()!.backwardSpeed} grounded {capsule.IsGrounded} hit {capsule.CollisionFlags}");

        p.Press(ControlNames.Crouch);
        h.Advance(0.5f);
        Assert.False(crawl.PlayerHukarSig, "in the room he should stand up");
        Assert.Equal(playerCrawl.StandingHeight, capsule.Height);
        var standing = p.Feet;
        p.Hold(-1f, 0f, 0.5f);
        Assert.True(Vector3.Distance(standing, p.Feet) > 1.5f, $"standing in the room he does not walk: {standing} to {p.Feet}");
        Assert.Empty(h.World.Errors);
    }
}
