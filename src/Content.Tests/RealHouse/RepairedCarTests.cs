using System.Numerics;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The car standing repaired (the repair is the car route's own test), driven through the controls: into her, and
/// out through the wall into the ending and back to a new game.
/// </summary>
public class RepairedCarTests
{
    /// <summary>Awake on layout 1, her asleep, the car repaired with the key in his pocket and the port's padlock off; he opens the port, gets in, starts and backs up.</summary>
    private static RealPlayer InTheRepairedCar(int mode)
    {
        var p = new RealPlayer(CarTests.StartWithTheCanIndoors(1, mode));
        var h = p.Host;
        Assert.True(p.WaitUntilUp(90f), "he never got up");
        Assert.True(h.RunUntil(() => h.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 15f), "she never woke");
        h.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        var car = h.Get<checkTheCar>("GameController");
        (car.batteryOK, car.topplockOK, car.sparkplugOK, car.fuelOK, car.playerHaveCarKey) = (true, true, true, true, true);
        car.topplocksskruvar = checkTheCar.ScrewsNeeded;
        // The garage port's padlock is off (the padlock key is the car route's too).
        h.Get<openDoors>("DoorOpener").garageportLock = true;
        string? inside = RouteRunner.RunAll(p,
        [
            new PressAtStep("garageport", ControlNames.OpenDoor),
            new GetInStep("Car") { Via = CarRoute.Between },
            new PressStep(ControlNames.CarStart, ControlNames.CarReverse),
            new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
        ]);
        Assert.True(inside == null, inside);
        return p;
    }

    [Fact]
    public void DrivenForwardIntoHer_TheCarKnocksHerOut_AndSheComesBack()
    {
        var p = InTheRepairedCar(GameModes.Hard);
        var h = p.Host;
        // She stands in the garage ahead of the car.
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

    [Fact]
    public void ThroughTheWall_TheEndingGivesWayToTheMenu_AndTheNextGameStartsClean()
    {
        var p = InTheRepairedCar(GameModes.Normal);
        var h = p.Host;
        string? drive = RouteRunner.RunAll(p,
        [
            new PressStep(ControlNames.CarForward, ControlNames.CarReverse),
            new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
            new PressStep(ControlNames.CarForward, ControlNames.CarReverse),
            new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
            new PressStep(ControlNames.CarForward, null),
        ]);
        Assert.True(drive == null, drive);
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 30f), "the car ending never gave way to the menu");

        var again = RealGame.NewGameFromTheMenu(h);
        Assert.Equal(1, (int)h.Get<startNewDay>("DaysCounter").daysCounter);
        Assert.False(h.Get<checkTheCar>("GameController").Repaired, "the new game's car is already repaired");
        Assert.True(h.Object("brickWallStart").ActiveSelf, "the new game's garage wall is broken");
        var from = again.Feet;
        again.Hold(0f, 1f, 1f);
        Assert.True(Vector3.Distance(from, again.Feet) > 1.5f, "he cannot walk in the new game");
        Assert.Empty(h.World.Errors);
    }

    [Fact]
    public void TheGloveBox_OpensOnceWithTheOpenDoorButton()
    {
        var p = RealGame.Awake();
        var glove = p.Host.Object("handskfack");
        Assert.Equal("handskfack", glove.Tag);
        string? opened = RouteRunner.Run(p, new PressAtStep("handskfack", ControlNames.OpenDoor) { Via = CarRoute.Between });
        Assert.True(opened == null, opened);
        Assert.True(p.Host.RunUntil(() => glove.GetComponent<Engine.Animations.Animation>()?.IsPlaying("handskfackOpen") == true || glove.Tag != "handskfack", 2f), "the glove box did not open");
        p.Host.Advance(1f);
        Assert.Equal(Engine.SceneObject.Untagged, glove.Tag);
        Assert.False(p.Shows(ControlNames.OpenDoor), "the open glove box still offers the button");
    }
}
