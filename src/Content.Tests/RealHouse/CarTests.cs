using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The car in the garage, repaired and driven through the garage wall, all through the player's controls.</summary>
public class CarTests
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// The house on the first seed that puts the gas can in the garage or the utility room: the way to the backyard
    /// and the outhouse is a walk of its own, not the car's.
    /// </summary>
    public static Engine.Hosting.HeadlessHost StartWithTheCanIndoors(int layout, int mode)
    {
        for (ulong seed = 1; ; seed++)
        {
            var h = RealGame.Start(layout, mode, seed, frameTime: Frame);
            h.Frames(2);
            if (h.Object("dunkPlace2").ActiveSelf || h.Object("dunkPlace4").ActiveSelf) return h;
        }
    }

    [Theory]
    [InlineData(1, GameModes.Normal)]
    [InlineData(2, GameModes.Easy)]
    [InlineData(3, GameModes.Hard)]
    [InlineData(4, GameModes.Extreme)]
    [InlineData(5, GameModes.Normal)]
    [InlineData(1, GameModes.Practise)]
    public void Repaired_ThreeRunsAtTheWall_BreakThroughIntoTheCarEndingAndBackToTheMenu(int layout, int mode)
    {
        var p = new RealPlayer(StartWithTheCanIndoors(layout, mode));
        var h = p.Host;
        Assert.True(p.WaitUntilUp(90f), "he never got up");
        Assert.True(h.RunUntil(() => h.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 15f), "she never woke");
        h.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        var car = h.Get<checkTheCar>("GameController");

        var repair = RouteRunner.RunAll(p, CarRoute.Repair);
        Assert.True(repair == null, repair);
        Assert.True(car.Repaired, $"battery {car.batteryOK} head {car.topplockOK} plug {car.sparkplugOK} fuel {car.fuelOK} screws {car.topplocksskruvar}");
        var drive = RouteRunner.RunAll(p, CarRoute.Drive);
        Assert.True(drive == null, drive);
        Assert.True(h.RunUntil(() => h.Object("brickWallBroken").ActiveSelf, 10f), "the wall never gave way");
        Assert.True(h.Object(mode == GameModes.Practise ? "escapeCamNoHagwyn" : "escapeCam").ActiveSelf, "the escape camera did not take over");
        h.Frames(2);
        // The ending is watched, not played: no control is left on the screen.
        var shown = Engine.Input.ControlNames.All.Where(p.Shows).ToList();
        Assert.True(shown.Count == 0, "controls left over the ending: " + string.Join(", ", shown));
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 30f), "the car ending never gave way to the menu");
    }
}
