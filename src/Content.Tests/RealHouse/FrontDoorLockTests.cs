using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The extra locks on the front door, worked through the controls where a mode puts them up.</summary>
public class FrontDoorLockTests
{
    [Fact]
    public void OnExtreme_TheLeverOfTheLeverLock_IsReachedAndPulled_AndTheLockOpens()
    {
        var p = RealGame.Awake(layout: 1, mode: GameModes.Extreme, frameTime: 1f / 30f);
        var door = p.Host.Get<CheckExitDoor>(SceneNames.GameController);
        Assert.True(door.extraLockExtreme!.ActiveSelf, "Extreme puts no lever lock on the door");
        var lever = p.World.FindWithTag("spak")!;

        Assert.True(p.ReachAndPress(lever, ControlNames.Action), p.Failure);

        Assert.True(door.extremeLockOk);
        Assert.True(p.Host.Object("extremeLockOff").ActiveSelf && !p.Host.Object("extremeLockOn").ActiveSelf, "the lamp did not turn green");
    }
}
