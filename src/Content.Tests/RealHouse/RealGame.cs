using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Starts the real house headless the way the menu's start button does, for tests played through the controls.</summary>
public static class RealGame
{
    /// <summary>The house with the layout ("randomNR") and mode ("DiffData") stored; <paramref name="settings"/> adds keys.</summary>
    public static HeadlessHost Start(int layout = 1, int mode = GameModes.Normal, ulong seed = 1, float frameTime = 1f / 60f,
        IReadOnlyDictionary<string, int>? settings = null, string? settingsPath = null)
    {
        var values = new Dictionary<string, int> { ["randomNR"] = layout, ["DiffData"] = mode };
        if (settings != null)
            foreach (var (k, v) in settings) values[k] = v;
        return new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Seed = seed,
            FrameTime = frameTime,
            Settings = values,
            SettingsPath = settingsPath,
        }).Start(ContentScenes.House);
    }

    /// <summary>
    /// The first morning played out until the player is up; with <paramref name="herAwake"/> false her behaviour is
    /// switched off, so that a test of something else is not ended by a capture.
    /// </summary>
    public static RealPlayer Awake(int layout = 1, int mode = GameModes.Normal, bool herAwake = false, ulong seed = 1,
        IReadOnlyDictionary<string, int>? settings = null, float frameTime = 1f / 60f)
    {
        var player = new RealPlayer(Start(layout, mode, seed, frameTime, settings: settings));
        Assert.True(player.WaitUntilUp(), "the morning never ended");
        if (!herAwake)
        {
            Assert.True(player.Host.RunUntil(() => player.Host.Get<EnemyAIHagwyn>("HagwynParent").Enabled, 10f), "she never woke");
            player.Host.Get<EnemyAIHagwyn>("HagwynParent").Enabled = false;
        }

        return player;
    }

    /// <summary>From the menu, a new game as the player starts one: Play, then Start, into the house's first morning.</summary>
    public static RealPlayer NewGameFromTheMenu(HeadlessHost host)
    {
        host.Frames(2);
        var ui = host.World.GetSystem<Engine.UI.UISystem>();
        Assert.True(ui.TapOn(host.Get<Engine.UI.UISelectable>(Hagwyn.Content.Menus.MenuNames.PlayButton)), "the play button took no tap");
        host.Frames(1);
        Assert.True(ui.TapOn(host.Get<Engine.UI.UISelectable>(Hagwyn.Content.Menus.MenuNames.StartButton)), "the start button took no tap");
        host.Frames(2);
        Assert.Equal(ContentScenes.House, host.World.CurrentScene);
        var player = new RealPlayer(host);
        Assert.True(player.WaitUntilUp(60f), "the new game's morning never ended");
        return player;
    }

    /// <summary>Wakes her waiting at the hall's nav point ("Nav1"), facing north, for a test that stages a meeting there.</summary>
    public static EnemyAIHagwyn HerWaitingInTheHall(RealPlayer player)
    {
        var host = player.Host;
        var her = host.Get<EnemyAIHagwyn>("HagwynParent");
        var nav1 = host.Object("Nav1").Transform;
        her.navComponent!.Warp(nav1.Position);
        her.Transform.Rotation = Engine.MathUtil.FromEuler(0f, 0f, 0f);
        her.Enabled = true;
        her.target = nav1;
        host.Frames(2);
        Assert.True(her.waypointStop, "she does not wait at the nav point");
        return her;
    }
}
