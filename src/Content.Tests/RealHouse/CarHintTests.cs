using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The car's start button on a car that is not ready: the hint it gives, for three seconds.</summary>
public class CarHintTests
{
    /// <summary>
    /// Repaired all but the last cylinder-head screw with the key in hand, or wholly repaired without the key: the
    /// start refuses with the hint for what is missing.
    /// </summary>
    [Theory]
    [InlineData(true, "canNotStartCarText", "NeedcarKeyText")]
    [InlineData(false, "NeedcarKeyText", "canNotStartCarText")]
    public void TheStartRefuses_WithTheHintForWhatIsMissing_ForThreeSeconds(bool fiveScrews, string hint, string other)
    {
        var p = new RealPlayer(CarTests.StartWithTheCanIndoors(1, GameModes.Normal));
        var h = p.Host;
        Assert.True(p.WaitUntilUp(90f), "he never got up");
        Assert.True(h.RunUntil(() => h.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 15f), "she never woke");
        h.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        var car = h.Get<checkTheCar>("GameController");

        // The sixth screw is the last of the six screw steps.
        int lastScrew = Array.FindLastIndex(CarRoute.Repair, s => s is PressAtStep { Target: "#topplocksskruv" });
        var repair = RouteRunner.RunAll(p, CarRoute.Repair.Where((_, i) => !fiveScrews || i != lastScrew));
        Assert.True(repair == null, repair);
        Assert.Equal(fiveScrews ? 5f : 6f, car.topplocksskruvar);
        Assert.Equal(!fiveScrews, car.Repaired);

        // With five screws he takes the key along; repaired, he gets in without it.
        var getIn = RouteRunner.RunAll(p, CarRoute.Drive.Take(2).Where(s => fiveScrews || s is not TakeStep));
        Assert.True(getIn == null, getIn);
        Assert.True(p.Shows(ControlNames.CarStart), "no start button in the car");
        p.Press(ControlNames.CarStart);
        h.Frames(2);
        var cannot = h.Object(hint);
        Assert.True(cannot.ActiveSelf, $"no {hint}");
        Assert.False(h.Object(other).ActiveSelf, $"{other} shown as well");
        Assert.False(car.engineOn, "the engine started on a car not ready");
        Assert.False(p.Shows(ControlNames.CarForward) || p.Shows(ControlNames.CarReverse), "a drive button on a car that did not start");
        h.Advance(2.5f);
        Assert.True(cannot.ActiveSelf, "the hint went before its three seconds");
        h.Advance(1f);
        Assert.False(cannot.ActiveSelf, "the hint stays past its three seconds");
        Assert.Empty(p.World.Errors);
    }
}
