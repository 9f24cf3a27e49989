using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// A whole game on Normal in the real house, played only through the controls: each morning he gets up, walks the
/// house, takes what the front door needs and works its locks, and walks into her to end the day; on the fifth day the
/// house key lets him out, the ending plays and the menu follows. While he works she is kept asleep, so the test does
/// not depend on where her patrol happens to take her; each day ends by her own catch.
/// </summary>
public class PlayedThroughTests
{
    private const float Frame = 1f / 30f;

    [Fact]
    public void OnNormal_FiveDaysThroughTheControls_EndThroughTheFrontDoorAndBackAtTheMenu()
    {
        var p = new RealPlayer(RealGame.Start(layout: 1, seed: 11, frameTime: Frame));
        var h = p.Host;
        var her = h.Get<EnemyAIHagwyn>("HagwynParent");
        var day = h.Get<startNewDay>("DaysCounter");
        var door = h.Get<CheckExitDoor>("GameController");

        void Morning(int n)
        {
            Assert.True(p.WaitUntilUp(90f), $"day {n}: he never got up");
            Assert.Equal(n, (int)day.daysCounter);
            Assert.True(h.RunUntil(() => her.Enabled, 15f), $"day {n}: she never woke");
            her.Enabled = false;
            // Every morning he can walk: a second of forward moves him.
            var from = p.Feet;
            p.Hold(0f, 1f, 1f);
            Assert.True(Vector3.Distance(from, p.Feet) > 1.5f, $"day {n}: holding forward moved him {Vector3.Distance(from, p.Feet):0.00}");
        }

        void Work(string what, bool done)
        {
            Assert.True(done, what + ": " + p.Failure);
        }

        void EndTheDay(int n)
        {
            her.Enabled = true;
            Assert.True(p.MeetHer(180f), $"day {n}: she never caught him ({p.Failure}); he at {p.Feet}, she at {her.Transform.Position}, sees {her.seePlayer}, enabled {her.Enabled}, nav {her.navComponent?.Destination} speed {her.navComponent?.Speed}");
        }

        Morning(1);
        Work("take the wire cutter", p.Take("avbitare"));
        Work("cut the hall wire", p.ReachAndPress(h.Object("bluekabel"), ControlNames.Action));
        Work("cut the cellar wire", p.ReachAndPress(h.Object("bluekabelcellar"), ControlNames.Action));
        Assert.True(door.lampa1ok && door.lampa2ok, "both lamps are out");
        EndTheDay(1);

        Morning(2);
        Work("take the hammer", p.Take("hammer"));
        Work("the first plank", p.ReachAndPress(h.Object("Planka1"), ControlNames.Action));
        Work("the second plank", p.ReachAndPress(h.Object("Planka2"), ControlNames.Action));
        Assert.True(door.planka1Bort && door.planka2Bort, "both planks are off");
        EndTheDay(2);

        Morning(3);
        Work("take the padlock key", p.Take("hanglockkey"));
        Work("open the padlock", p.ReachAndPress(h.Object("hanglock"), ControlNames.Action));
        Assert.True(door.CoreLocksOpen, "the front door's locks are open");
        // A while under the bed in the bedroom, and out again.
        var bedExit = HouseCast.FindChild(h.Object("Bed1"), "PlayerPosition")!.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);
        Work("walk up to the bed", p.WalkTo(bedExit, arriveWithin: 0.4f));
        h.Frames(5);
        Assert.True(p.Shows(ControlNames.Hide), "no hide button beside the bed");
        p.Press(ControlNames.Hide);
        Assert.True(!p.IsUp && her.playerHidingUnderBed, "he is not under the bed");
        h.Advance(3f);
        p.Press(ControlNames.Hide);
        Assert.True(p.IsUp, "he did not come out from under the bed");
        EndTheDay(3);

        // Normal puts the code padlock on the door as well; its code lies on a note.
        Morning(4);
        Work("take the code note", p.Take("dpadlockCode"));
        Work("open the code padlock", p.ReachAndPress(h.Object("dpadlock"), ControlNames.Action));
        Assert.True(door.DpadlockBort, "the code padlock is open");
        EndTheDay(4);

        Morning(5);
        Work("take the house key", p.Take("exitkey"));
        Work("unlock the front door", p.ReachAndPress(h.Object("exitdoor"), ControlNames.Action));
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.End, 10f), "the front door did not let him out");
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 30f), "the ending never gave way to the menu");
    }
}
