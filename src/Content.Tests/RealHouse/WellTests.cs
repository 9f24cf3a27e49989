/*
 * Plays the well through in one run: the handle is taken, fitted by pressing at the well, then the
 * crank button is held until playerVevar sets noMoreVev. Each step needs the state left by the one
 * before, so their order matters.
 */
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The well in the backyard: the crank handle fitted and the rope wound up through the controls.</summary>
public class WellTests
{
    [Fact]
    public void CrankFitted_HoldingTheCrankButton_WindsTheBucketUpAndTheWindingEndsForGood()
    {
        var p = RealGame.Awake(layout: 1);
        var h = p.Host;
        Assert.True(p.Take("brunnsvevpickup"), p.Failure);
        Assert.True(p.ReachAndPress(h.Object("brunn"), ControlNames.Action), p.Failure);
        var winding = h.Get<playerVevar>("brunnsvevsHolder");
        Assert.True(winding.vevInPlace, "the crank handle is not on the well");

        var crank = h.Object("brunnsvevInPlace");
        var rope = h.Object("rope");
        var bucket = h.Object("stoprope");
        // Kept for the later check, which measures the rise and not a fixed height: from -3.00 the
        // bucket must end above 1.00.
        float from = bucket.Transform.Position.Y;
        Assert.True(p.Reach(crank), p.Failure);
        h.Frames(2);
        Assert.True(p.Shows(ControlNames.Crank), "no crank button while looking at the crank");
        h.Hold(ControlNames.Crank);
        h.Advance(1f);
        Assert.True(h.Get<vevarBrunnLjud>("brunnsLjud").PlayerVevar, "the winding is not heard");
        Assert.True(h.RunUntil(() => winding.noMoreVev, 20f), $"the bucket never came up: it is at {bucket.Transform.Position.Y:0.00}, from {from:0.00}");
        h.Release(ControlNames.Crank);
        Assert.True(bucket.Transform.Position.Y > from + 4f, $"the bucket rose only from {from:0.00} to {bucket.Transform.Position.Y:0.00}");
        // Read after the release and compared exactly after another second of holding, so even a
        // slight further move of the rope fails the test.
        var top = rope.Transform.LocalPosition;
        h.Frames(3);
        Assert.False(p.Shows(ControlNames.Crank), "the crank button stays after the rope is up");
        Assert.Equal("Untagged", crank.Tag);
        h.Hold(ControlNames.Crank);
        h.Advance(1f);
        Assert.Equal(top, rope.Transform.LocalPosition);
    }
}
