using System.Numerics;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The repaired car driven at her: one hit knocks her out, and she comes back.</summary>
public class CarHitsHerTests
{
    [Fact]
    public void DrivenForwardIntoHer_TheCarKnocksHerOut_OnceAndSheComesBack()
    {
        var p = new RealPlayer(CarTests.StartWithTheCanIndoors(1, GameModes.Hard));
        var h = p.Host;
        Assert.True(p.WaitUntilUp(90f), "he never got up");
        Assert.True(h.RunUntil(() => h.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 15f), "she never woke");
        h.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        // The repair is the car route's own test; here the car stands repaired and the key is in his pocket.
        var car = h.Get<checkTheCar>("GameController");
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.playerHaveCarKey) = (true, true, true, true, true);
        car.topplocksskruvar = checkTheCar.ScrewsNeeded;

        string? inside = RouteRunner.RunAll(p,
        [
            new GetInStep("Car") { Via = CarRoute.Between },
            new PressStep(ControlNames.CarStart, ControlNames.CarReverse),
            new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
        ]);
        Assert.True(inside == null, inside);

        // She stands in the garage ahead of the car, facing it.
        var body = h.Object("Car").Transform;
        var ahead = Vector3.Normalize(body.Forward with { Y = 0f });
        var her = HerStaging.Stand(p, body.Position with { Y = 0f } + ahead * (Hagwyn.Content.Props.Car.Length / 2f + 1.2f));
        her.Enabled = true;
        p.Press(ControlNames.CarForward);
        Assert.True(h.RunUntil(() => her.hitByCar, 6f), $"the car never hit her; she is at {her.Transform.Position}, the car at {body.Position}");
        Assert.True(h.RunUntil(() => her.ragdollSpawn && p.World.Find("hagwynRagdoll(Clone)") != null, 2f), "no body after the car hit her");
        // Hard: the body lies 5 s and fades 5 s; no countdown after.
        HerStaging.ComesBack(p, her, 15f);
        Assert.Empty(p.World.Errors);
    }
}
