/*
 * Checks two hints by when they appear, how they move or fade, and that they go away. The goal
 * test plays the morning itself and samples the fade at chosen moments, while the gallery test
 * starts with him awake and crosses the trigger twice.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The one-off hints of the real house: the goal when he first has control, the warning on the gallery.</summary>
public class HintTextsTests
{
    [Fact]
    public void TheGoal_ShowsAsHeFirstHasControl_HoldsTwoSeconds_FadesForOne_AndIsGone()
    {
        // Start is used in place of Awake because the morning has to be watched until he has
        // control.
        var p = new RealPlayer(RealGame.Start());
        var goal = p.Host.Object(HouseHints.GoalName);
        var mitt = p.Host.Object("mittPrick");
        Assert.True(p.WaitUntilUp(), "the morning never ended");
        Assert.False(goal.ActiveInHierarchy, "the goal showed before he had control");
        Assert.True(p.Host.RunUntil(() => mitt.ActiveInHierarchy, 5f), "the crosshair never came");
        Assert.True(goal.ActiveInHierarchy, "the goal is not shown when he has control");
        p.Host.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        var band = goal.GetComponent<UIImage>()!;

        // He walks on meanwhile: the hint does not hold him.
        var start = p.Feet;
        // At 1.8 s the two-second hold is still on, so alpha must be 1. Another 0.7 s makes 2.5 s,
        // about halfway through the one-second fade, hence the wide range below.
        p.Hold(0f, 1f, 1.8f);
        Assert.True(Vector3.Distance(start, p.Feet) > 1f, "he could not walk while the goal showed");
        Assert.Equal(1f, band.Color.A, 3);
        p.Hold(0f, 0f, 0.7f);
        Assert.InRange(band.Color.A, 0.05f, 0.95f);
        Assert.True(p.Host.RunUntil(() => p.Host.Find(HouseHints.GoalName) == null, 1f), "the goal text never went");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void StepsOutOfTheBedroom_SlideTheWarningInOnce_AndItHidesAfterItsThreeSeconds()
    {
        var p = RealGame.Awake();
        var hint = p.Host.Object(HouseHints.QuietName);
        Assert.False(hint.ActiveInHierarchy);
        // OutsideTheBedroom is a flat point: its Y is the world's Z.
        var outside = new Vector3(HouseHints.OutsideTheBedroom.X + 1.5f, p.Feet.Y, HouseHints.OutsideTheBedroom.Y);
        Assert.True(p.WalkTo(outside), p.Failure);
        Assert.True(hint.ActiveInHierarchy, "stepping onto the gallery showed no warning");
        // The trigger is gone after one use, which is why the second walk out shows nothing.
        Assert.Null(p.Host.Find(HouseHints.QuietTrigger));
        float top = hint.Transform.LocalPosition.Y;
        Assert.True(top < TextInactive2.Height, "the warning does not slide");
        Assert.True(p.Host.RunUntil(() => !hint.ActiveInHierarchy, SlidingText.ShowTime + 1f), "the warning never hides");
        Assert.Equal(TextInactive2.Height, hint.Transform.LocalPosition.Y, 4);

        // Back into the bedroom and out again: once a house load.
        var bedroom = new Vector3(10f, p.Feet.Y, 4f);
        Assert.True(p.WalkTo(bedroom), p.Failure);
        Assert.True(p.WalkTo(outside), p.Failure);
        Assert.False(hint.ActiveInHierarchy);
        Assert.Empty(p.World.Errors);
    }
}
