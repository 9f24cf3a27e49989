using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Days;

/// <summary>
/// Whole games in the real house: each morning the player walks out into the hall and stands there until she
/// catches him; the fifth capture ends the game, and the game over runs to the menu. Frames of 1/30 s keep the
/// several minutes of play quick while the physics still steps at 50 Hz.
/// </summary>
public class FiveDaysInTheHouseTests
{
    private const float Frame = 1f / 30f;

    /// <summary>What a played game left behind.</summary>
    private sealed record Game(int Captures, string? StagedSet, bool WordsShown, string? SceneAfter, int Rotation);

    private static readonly string[] StagedSets = ["GameOverScene4", "PlayerendScene3", "endScene2", "EndCam2"];

    private static Game Play(string settingsPath, int mode, ulong seed)
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Seed = seed,
            FrameTime = Frame,
            SettingsPath = settingsPath,
            Settings = new Dictionary<string, int> { ["DiffData"] = mode, ["randomNR"] = 1 },
        }).Start(ContentScenes.House);
        var world = host.World;
        var player = host.Object("Player");
        var end = host.Get<endDay>("GameController");
        var nav1 = host.Object("Nav1").Transform.Position;

        int captures = 0;
        bool wasUp = false, ending = false, words = false;
        string? staged = null;
        // Five days, the game over and the menu: well under twenty minutes of game time.
        for (int frame = 0; frame < 20 * 60 * 30 && world.CurrentScene == ContentScenes.House; frame++)
        {
            // Every wake-up: out into the hall, in her sight.
            bool up = player.ActiveSelf;
            if (up && !wasUp) player.Transform.Position = nav1 + new Vector3(2f, 1.5f, 0f);
            wasUp = up;
            if (end.enDayStart && !ending) captures++;
            ending = end.enDayStart;
            staged ??= StagedSets.FirstOrDefault(n => world.Find(n) != null);
            words |= world.Find("GameOverText") != null;
            world.Frame(Frame);
            Assert.Empty(world.Errors);
        }

        return new Game(captures, staged, words, world.CurrentScene, world.Settings.GetInt("DiffGOsceneData"));
    }

    [Fact]
    public void OnNormal_FiveCapturesEndTheGame_InTheNextStagedDeath_AndTheNextGameShowsTheOneAfter()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hagwyn-five-days-{Guid.NewGuid():N}.ini");
        try
        {
            var first = Play(path, mode: 0, seed: 3);
            Assert.Equal(new Game(5, "GameOverScene4", true, ContentScenes.Menu, 1), first);

            // The same store on the next start: the rotation goes on.
            var second = Play(path, mode: 0, seed: 4);
            Assert.Equal(new Game(5, "PlayerendScene3", true, ContentScenes.Menu, 2), second);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void OnPractise_FiveCapturesEndInThePlainGameOver_AndTheRotationWaits()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hagwyn-practise-{Guid.NewGuid():N}.ini");
        try
        {
            Assert.Equal(new Game(5, null, true, ContentScenes.Menu, 0), Play(path, mode: 4, seed: 5));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
