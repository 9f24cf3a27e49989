/*
 * Plays the game's endings on a headless host and follows each to the menu. One test arrives by
 * escaping through the front door, one starts directly in the end scene with chosen settings, and
 * one switches on the car ending's camera inside the house. Time moves only when a test advances
 * the host, so the waits within a test add up and their order matters. The settings for the teddy
 * and the game mode decide which set, text and length are expected.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Content.Tests.Items;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Days;

/// <summary>The ending after the front door: its set, text and music, and the way back to the menu.</summary>
public class EscapeEndingTests
{
    /// <summary>
    /// An object that is missing counts as not shown, just like one that is inactive or has an
    /// inactive parent.
    /// </summary>
    private static bool Shown(HeadlessHost h, string name) => h.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Searches inactive objects as well, and fails unless exactly one has the name, so a test
    /// cannot switch on the wrong duplicate.
    /// </summary>
    private static Engine.SceneObject FindInactive(HeadlessHost h, string name)
    {
        var all = new List<Engine.SceneObject>();
        h.World.FindAllByName(name, all, includeInactive: true);
        return Assert.Single(all);
    }

    private static bool MusicPlays(HeadlessHost h) =>
        h.World.GetSystem<AudioSystem>().Voices.Any(v => v.Clip?.Name == EndSet.MusicClip);

    [Fact]
    public void ThroughTheFrontDoor_ThePlainEndingPlays_AndTheMenuFollowsAfterSeventeenSeconds()
    {
        var h = FrontDoorTests.Escape();
        // Read before any time passes, because the later check needs the fog's end to have come
        // more than 10 units nearer than this.
        float fogAtStart = h.World.GetSystem<RenderSystem>().Fog.End;

        h.Advance(6f);
        Assert.True(Shown(h, "cam1") && Shown(h, "hagwyn1") && Shown(h, "theEndText1"), "the plain ending's set is not shown");
        Assert.False(Shown(h, "cam2") || Shown(h, "teddy") || Shown(h, "theEndText2"));
        Assert.True(h.Get<UIImage>("blackScreen").DisplayedColor.A < 0.05f, "the black never lifted");
        Assert.True(MusicPlays(h), "no ending music");

        h.Advance(5f);
        Assert.True(Shown(h, "soundEffects"), "her cry at the end is not heard");
        Assert.True(h.World.GetSystem<RenderSystem>().Fog.End < fogAtStart - 10f, "the fog does not close in");

        // The waits now total 6 + 5 + 5.5 = 16.5 s. The end scene must still be running here and
        // gone within one more second, which brackets the seventeen seconds from both sides.
        h.Advance(5.5f);
        Assert.Equal(ContentScenes.End, h.World.CurrentScene);
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 1f), "the ending never returned to the menu");
        Assert.Empty(h.World.Errors);
    }

    [Theory]
    [InlineData(1, GameModes.Normal, 17f)]
    [InlineData(1, GameModes.Practise, 23f)]
    [InlineData(0, GameModes.Practise, 23f)]
    public void EachEnding_ShowsItsSet_AndReturnsToTheMenuOnTime(int teddy, int mode, float seconds)
    {
        // The settings are in place before the scene starts, so the ending finds them as if the
        // house had left them there.
        var h = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            Settings = new Dictionary<string, int> { [SettingsKeys.teddyInPlace] = teddy, [SettingsKeys.DiffData] = mode },
        }).Start(ContentScenes.End);
        h.Advance(6f);
        bool practise = mode == GameModes.Practise;
        // The expected sets combine. With the teddy in place on Practise, cam2, hagwyn2,
        // hagwyn3Home and theEndText2 show, but the teddy itself does not; on Normal the teddy and
        // theEndText1 show instead of the last two.
        Assert.Equal(teddy == 1, Shown(h, "cam2") && Shown(h, "hagwyn2"));
        Assert.Equal(teddy == 0, Shown(h, "cam1"));
        Assert.Equal(teddy == 1 && !practise, Shown(h, "teddy"));
        Assert.Equal(practise, Shown(h, "hagwyn3Home") && Shown(h, "theEndText2"));
        Assert.Equal(!practise, Shown(h, "theEndText1"));
        Assert.True(MusicPlays(h), "no ending music");

        // Stops half a second before the menu is due: for 17 s this advances 10.5 s more, to 16.5
        // s in all.
        h.Advance(seconds - 6f - 0.5f);
        Assert.Equal(ContentScenes.End, h.World.CurrentScene);
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, 1f), "the ending never returned to the menu");
        // The ending must clear the teddy setting, so the rows that start with 1 also end at 0.
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        Assert.Empty(h.World.Errors);
    }

    // The car's drive through the wall is not built yet: its last step, the escape camera switched on, stands in.
    [Theory]
    [InlineData(GameModes.Normal, Assembling.HouseCarEnding.EscapeCam)]
    [InlineData(GameModes.Practise, Assembling.HouseCarEnding.EscapeCamNoHagwyn)]
    public void TheCarEnding_InTheHouse_StopsTheHunt_ShowsItsText_AndReturnsToTheMenu(int mode, string camera)
    {
        var p = RealHouse.RealGame.Awake(mode: mode, settings: new Dictionary<string, int> { [SettingsKeys.teddyInPlace] = 1 });
        var h = p.Host;
        // The hunt is on as the car breaks out.
        var hunt = h.Object("HagwynHuntMusicHolder").GetComponent<SoundSource>()!;
        // The hunt music is put at its full hunting volume and played first, so that the car
        // ending has something to stop.
        hunt.Volume = fadeUpDownHagwynHunt.HuntVolume;
        hunt.Play();
        FindInactive(h, camera).SetActive(true);
        h.Frames(2);
        Assert.True(h.Get<fadeUpDownHagwynHunt>("HagwynHuntMusicHolder").hagwynDead, "the hunt music goes on");
        h.Advance(2f);
        Assert.Contains(h.World.GetSystem<AudioSystem>().Played, r => r.Clip == Assembling.HouseCarEnding.EndSoundClip);
        Assert.True(MusicPlays(h), "no ending music");
        // Two seconds have already passed since the first frames, so this lands half a second
        // after the text is due.
        h.Advance(Assembling.HouseCarEnding.TextAfter - 1.5f);
        Assert.True(Shown(h, Assembling.HouseCarEnding.EndTextName), "the end text is not shown");
        Assert.True(h.RunUntil(() => h.World.CurrentScene == ContentScenes.Menu, Assembling.HouseCarEnding.MenuAfter + 1f), "never back to the menu");
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        Assert.Empty(h.World.Errors);
    }
}
