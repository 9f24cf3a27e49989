using System.Numerics;
using Hagwyn.Content.Menus;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The endings after the front door, reached in the real house: the plain one, and the teddy ending once the teddy
/// has been laid in the cradle in this game. Each plays its set to the end, returns to the menu, and the next game
/// started from the menu begins cleanly on its first morning.
/// </summary>
public class EndingTests
{
    private static bool Shown(RealPlayer p, string name) => p.Host.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Brings the teddy down from the attic to SR2's doorway (set-up) and lays it in the cradle through the controls.</summary>
    private static void LayTheTeddy(RealPlayer p)
    {
        var host = p.Host;
        host.Object(startNewDay.TeddyName).Transform.Position = new Vector3(11.5f, 4.7f, 19.2f);
        Assert.True(p.Take("teddy"), p.Failure);
        Assert.True(p.WalkTo(new Vector3(10f, 4.5f, 20.9f)), p.Failure);
        Assert.True(p.LookAt(host.Object("vaggaTrigger").Transform.Position + new Vector3(0f, -0.6f, 0f)), p.Failure);
        p.Press(ControlNames.Drop);
        Assert.True(host.RunUntil(() => host.World.Settings.GetInt(SettingsKeys.teddyInPlace) == 1, 8f), "the cradle never took the teddy");
    }

    /// <summary>
    /// The front door's locks already worked (each lock has its own test), the house key laid in the hall: he takes it
    /// and unlocks the door.
    /// </summary>
    private static void OutThroughTheFrontDoor(RealPlayer p)
    {
        var host = p.Host;
        var door = host.Get<CheckExitDoor>(SceneNames.GameController);
        (door.lampa1ok, door.lampa2ok, door.planka1Bort, door.planka2Bort, door.hangLockBort, door.DpadlockBort) = (true, true, true, true, true, true);
        var key = host.World.FindWithTag("exitkey")!;
        key.Transform.Position = host.Object("Nav1").Transform.Position + new Vector3(0f, 0.3f, 0f);
        host.Advance(0.5f);
        Assert.True(p.Take("exitkey"), p.Failure);
        Assert.True(p.ReachAndPress(host.Object("exitdoor"), ControlNames.Action), p.Failure);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.End, 8f), "the front door did not let him out");
    }

    [Theory]
    [InlineData(false, GameModes.Easy, 17f)]
    [InlineData(true, GameModes.Easy, 17f)]
    [InlineData(true, GameModes.Practise, 23f)]
    public void OutThroughTheFrontDoor_TheEndingPlaysItsSet_BackToTheMenu_AndTheNextGameStartsClean(bool teddy, int mode, float seconds)
    {
        var p = RealGame.Awake(layout: 4, mode: mode);
        var host = p.Host;
        if (teddy) LayTheTeddy(p);
        OutThroughTheFrontDoor(p);
        float loaded = host.World.Time.Now;

        host.Advance(6f);
        bool practise = mode == GameModes.Practise;
        Assert.Equal(teddy, Shown(p, "cam2") && Shown(p, "hagwyn2"));
        Assert.Equal(!teddy, Shown(p, "cam1") && (practise || Shown(p, "hagwyn1")));
        Assert.Equal(teddy && !practise, Shown(p, "teddy"));
        Assert.Equal(!practise, Shown(p, "theEndText1"));
        Assert.True(host.Get<UIImage>("blackScreen").DisplayedColor.A < 0.05f, "the black never lifted");
        Assert.Contains(host.World.GetSystem<AudioSystem>().Voices, v => v.Clip?.Name == EndSet.MusicClip);

        host.Advance(seconds - 6f - 0.5f);
        Assert.Equal(ContentScenes.End, host.World.CurrentScene);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 1f), $"not back at the menu {seconds} s after the escape");
        Assert.True(host.World.Time.Now - loaded < seconds + 0.6f);
        Assert.Equal(0, host.World.Settings.GetInt(SettingsKeys.teddyInPlace));

        // A new game from the menu: the first morning, every lock shut, the teddy at home.
        var again = RealGame.NewGameFromTheMenu(host);
        var day = host.Get<startNewDay>("DaysCounter");
        Assert.Equal(1, (int)day.daysCounter);
        Assert.False(day.vesmiraAppeard);
        Assert.False(host.Get<CheckExitDoor>(SceneNames.GameController).CoreLocksOpen);
        Assert.NotNull(host.World.FindWithTag("teddy"));
        var from = again.Feet;
        again.Hold(0f, 1f, 1f);
        Assert.True(Vector3.Distance(from, again.Feet) > 1.5f, "he cannot walk in the new game");
        Assert.Empty(host.World.Errors);
    }
}
