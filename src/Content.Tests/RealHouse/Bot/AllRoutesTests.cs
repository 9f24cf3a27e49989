using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Game;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// With her asleep the bot plays, in one game a layout and mode, every lock, puzzle and mechanism the game has, and
/// drives the repaired car out through the garage wall. A class a layout, so that the layouts' games run side by side.
/// </summary>
public abstract class AllRoutesTests(ITestOutputHelper output, int layout)
{
    public static TheoryData<int> Modes() => [GameModes.Normal, GameModes.Easy, GameModes.Hard, GameModes.Extreme, GameModes.Practise];

    [Theory]
    [MemberData(nameof(Modes), MemberType = typeof(AllRoutesTests))]
    public void WithHerAsleep_TheBotPlaysEveryLockPuzzleAndMechanism_AndDrivesOutThroughTheGarageWall(int mode)
    {
        // Frames of 1/30 s keep the walks quick; the physics still steps at 50 Hz.
        var p = new RealPlayer(RealGame.Start(layout, mode, frameTime: 1f / 30f));
        var h = p.Host;
        Assert.True(p.WaitUntilUp(), "the morning never ended");
        var her = h.Get<EnemyAIHagwyn>(SceneNames.HagwynParent);
        Assert.True(h.RunUntil(() => her.Enabled, 10f), "she never woke");
        her.Enabled = false;

        var failed = new List<string>();
        foreach (var route in AllRoutesBot.Mechanisms)
        {
            if (route.Absent(p) is { } why)
            {
                output.WriteLine($"{route.Name}: left out: {why}");
                continue;
            }

            var failure = AllRoutesBot.Play(p, route);
            output.WriteLine($"{route.Name}: {failure ?? "done"}");
            if (failure != null) failed.Add($"{route.Name}: {failure}");
        }

        // All of it in the first day: no bite, no fall, no capture sent him back to bed.
        int day = (int)h.Get<startNewDay>("DaysCounter").daysCounter;
        if (day != 1) failed.Add($"the routes took him into day {day}");
        int bites = h.Get<playerInBeartrap>(SceneNames.GameController).bites;
        if (bites != 0) failed.Add($"bitten {bites} times on the way");

        var car = h.Get<checkTheCar>(SceneNames.GameController);
        var drive = RouteRunner.RunAll(p, CarRoute.Steps(layout));
        if (drive == null && !h.RunUntil(() => h.Object("brickWallBroken").ActiveSelf, 10f)) drive = "the wall never gave way";
        output.WriteLine($"car: {drive ?? "through the wall"}");
        if (drive != null)
            failed.Add($"car: {(drive.Length > 600 ? drive[..600] + "…" : drive)} (battery {car.batteryOK} head {car.topplockOK} plug {car.sparkplugOK} fuel {car.fuelOK} screws {car.topplocksskruvar})");
        Assert.True(failed.Count == 0, string.Join("\n", failed));
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 30f), "the car ending never gave way to the menu");
        Assert.Empty(h.World.Errors);
    }
}

public class AllRoutesInLayout1(ITestOutputHelper output) : AllRoutesTests(output, 1);

public class AllRoutesInLayout2(ITestOutputHelper output) : AllRoutesTests(output, 2);

public class AllRoutesInLayout3(ITestOutputHelper output) : AllRoutesTests(output, 3);

public class AllRoutesInLayout4(ITestOutputHelper output) : AllRoutesTests(output, 4);

public class AllRoutesInLayout5(ITestOutputHelper output) : AllRoutesTests(output, 5);
