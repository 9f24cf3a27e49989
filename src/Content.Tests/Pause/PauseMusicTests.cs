/*
 * Boots the whole game with the stored music setting at 1, then opens the pause menu and taps its
 * music toggle twice, closing the menu after each tap and running a second of game time. Each
 * round checks the stored setting against what the audio system really plays. The setting is
 * inverted: 0 is music on, 1 is music off.
 */
using Hagwyn.Content.Menus.Pause;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Pause;

/// <summary>The pause menu's music switch in the real house, in a game that started with the music off.</summary>
public class PauseMusicTests
{
    [Fact]
    public void WithMusicOffAtTheStart_ThePauseMenusSwitchBringsTheMusic_AndTakesItAway()
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { [SettingsKeys.musikOnOff] = 1 });
        var h = p.Host;
        var music = h.World.GetSystem<AudioSystem>();
        // A held voice counts as silent, so a voice that exists but is held does not pass as
        // playing.
        bool Plays() => music.Voices.Any(v => v.Source?.SceneObject.Name == "Music" && !music.IsHeld(v));
        Assert.False(Plays());

        p.Press(ControlNames.Option);
        var toggle = h.Get<UIToggle>(PauseNames.MusicToggle);
        Assert.False(toggle.IsOn);
        Assert.True(h.World.GetSystem<UISystem>().TapOn(toggle));
        p.Press(ControlNames.Option);
        h.Advance(1f);

        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.musikOnOff));
        Assert.True(Plays(), "the music did not come on");

        p.Press(ControlNames.Option);
        Assert.True(h.World.GetSystem<UISystem>().TapOn(h.Get<UIToggle>(PauseNames.MusicToggle)));
        p.Press(ControlNames.Option);
        h.Advance(1f);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.musikOnOff));
        Assert.False(Plays(), "the music did not go off");
        Assert.Empty(h.World.Errors);
    }
}
