/*
 * Checks the two ways the game ends: the ending scene run by startEndScene and the car escape run
 * by theEndCarEscape. End and Car build each scene with its controller inactive, fill in its
 * references and only then let it start, in End itself or in the test. The tests advance the clock
 * to just before and just after each expected moment and read fog, fades, visible objects, the
 * current scene and the stored teddy flag. That flag and the difficulty choose which version of
 * the ending scene plays.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Escape;

public class EndingTests
{
    /// <summary>
    /// The fog distance the scene starts with; finding it unchanged means the fog has not begun to
    /// close in.
    /// </summary>
    private const float FogStart = 40f;

    /// <summary>
    /// Each name serves both as a scene object and as a public field of startEndScene, so the two
    /// must match exactly.
    /// </summary>
    private static readonly string[] EndingObjects =
        ["hagwyn1", "hagwyn2", "hagwyn2Gone", "hagwyn3Home", "HagwynGoneTeddy", "teddy", "cam1", "cam2", "soundEffects",
         "theEndText1", "theEndText2"];

    /// <summary>The ending scene: its figures, cameras and texts (all hidden), clip holders, the fading figure and a black screen.</summary>
    private static HeadlessHost End(int teddyInPlace, int difficulty = GameModes.Normal) => TestScenes.Start(w =>
    {
        w.GetSystem<RenderSystem>().Fog.Enabled = true;
        w.GetSystem<RenderSystem>().Fog.End = FogStart;
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var black = w.CreateObject("BlackScreen", canvas).AddComponent<UIImage>();

        // Created inactive so that it cannot start before its fields are filled; SetActive at the
        // end of the set-up releases it.
        var controller = w.Inactive("EndController");
        var end = controller.AddComponent<startEndScene>();
        end.blackScreen = black;
        end.fadeSpeed = 1f;
        // Fills the fields by reflection. A name with no matching public field fails here, while
        // the scene is being built.
        foreach (var name in EndingObjects)
            typeof(startEndScene).GetField(name)!.SetValue(end, w.Inactive(name));
        end.hagwyn1Anim = w.CreateObject("hagwyn1Anim");
        end.hagwyn1Anim.AddComponent<Animation>().AddClips("HagwynMoveCamera");
        end.hagwynAnim = w.CreateObject("hagwynAnim");
        end.hagwynAnim.AddComponent<Animation>().AddClips("idle");
        end.vesmiraTexture = w.CreateObject("vesmira");
        end.vesmiraTexture.AddComponent<MeshRenderer>();
        controller.SetActive(true);
    }, TestScenes.Keys((SettingsKeys.teddyInPlace, teddyInPlace), (SettingsKeys.DiffData, difficulty)));

    private static bool Shown(HeadlessHost h, string name) => h.Object(name).ActiveSelf;

    private static float Fog(HeadlessHost h) => h.World.GetSystem<RenderSystem>().Fog.End;

    /// <summary>
    /// The last column lists the complete set, so a figure, camera or text missing from it must
    /// stay hidden.
    /// </summary>
    [Theory]
    [InlineData(0, GameModes.Normal, "hagwyn1 theEndText1 cam1")]
    [InlineData(0, GameModes.Practise, "hagwyn3Home theEndText2 cam1")]
    [InlineData(1, GameModes.Hard, "hagwyn2 theEndText1 teddy cam2")]
    [InlineData(1, GameModes.Practise, "hagwyn2 HagwynGoneTeddy hagwyn3Home theEndText2 cam2")]
    public void TheEnding_ShowsItsSet(int teddy, int difficulty, string shown)
    {
        var h = End(teddy, difficulty).Frames(1);

        var expected = shown.Split(' ');
        foreach (var name in EndingObjects)
            Assert.Equal(expected.Contains(name), Shown(h, name));
    }

    [Theory]
    [InlineData(0, GameModes.Normal, 17f)]
    [InlineData(0, GameModes.Practise, 23f)]
    [InlineData(1, GameModes.Easy, 17f)]
    [InlineData(1, GameModes.Practise, 23f)]
    public void BothEndings_ReturnToTheMenu(int teddy, int difficulty, float seconds)
    {
        var h = End(teddy, difficulty);
        // Checks 0.2 seconds either side of the return: 17 seconds as a rule, 23 in practise, with
        // or without the teddy.
        h.Advance(seconds - 0.2f);
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
        h.Advance(0.4f);
        Assert.Equal("Menu", h.World.CurrentScene);
    }

    [Fact]
    public void ThePlainEscape_ClosesTheFogIn_SoundsAndFadesToBlack()
    {
        var h = End(0);
        h.Advance(6.9f);
        Assert.Equal(FogStart, Fog(h));
        Assert.Equal(0f, h.Get<UIImage>("BlackScreen").FadeAlpha);

        h.Advance(2f);
        // The fog closes at 9 units a second from about 7 seconds in. At 8.9 seconds that is
        // roughly 40 - 9 * 1.9 = 22.9, inside the allowed 21.5 to 23.8.
        Assert.InRange(Fog(h), FogStart - 9f * 2f - 0.5f, FogStart - 9f * 1.8f);
        // This is 9.2 seconds in, when the camera move plays but the sound effects are not yet
        // shown; they are by 10.1.
        h.Advance(0.3f);
        Assert.True(h.Get<Animation>("hagwyn1Anim").IsPlaying("HagwynMoveCamera"));
        Assert.True(h.Get<Animation>("hagwynAnim").IsPlaying("idle"));
        Assert.False(Shown(h, "soundEffects"));
        h.Advance(0.9f);
        Assert.True(Shown(h, "soundEffects"));

        // At 14.1 seconds the fog has had more than the 4.4 seconds it needs to fall from 40 to 0.
        h.Advance(4f);
        Assert.Equal(0f, Fog(h));
        Assert.False(h.Get<startEndScene>("EndController").fog);
        Assert.Equal(1f, h.Get<UIImage>("BlackScreen").FadeAlpha);
    }

    [Fact]
    public void Practise_HasNoFogClosingIn()
    {
        var h = End(0, GameModes.Practise);
        // Well past the fog's usual start but short of the return to the menu at 23 seconds.
        h.Advance(20f);

        Assert.Equal(FogStart, Fog(h));
        Assert.False(Shown(h, "soundEffects"));
    }

    [Fact]
    public void TheTeddyEnding_FadesHerAway_AndSpendsTheTeddyFlag()
    {
        var h = End(1);
        h.Advance(9.9f);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        // Her alpha drops 0.3 a second from about 7 seconds in, so at 9.9 it is near 1 - 0.3 * 2.9
        // = 0.13.
        var alpha = h.Get<MeshRenderer>("vesmira").Material.Color.A;
        Assert.InRange(alpha, 1f - 0.3f * 2.95f, 1f - 0.3f * 2.8f);

        // The flag is spent between 9.9 and 10.1 seconds, long before the scene ends.
        h.Advance(0.2f);
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        // No floor under the fade: the alpha keeps falling until the scene ends.
        h.Advance(5f);
        // About 15.1 seconds in, with the scene still running, the alpha is near 1 - 0.3 * 8.1 =
        // -1.4.
        Assert.True(h.Get<MeshRenderer>("vesmira").Material.Color.A < 0f);
    }

    [Fact]
    public void ThePlainEscape_LeavesTheTeddyFlagAlone()
    {
        var h = End(0);
        // A value other than 0 or 1 shows that the flag is neither cleared nor rewritten.
        h.World.Settings.SetInt(SettingsKeys.teddyInPlace, 3);
        // Stops just before the return to the menu at 17 seconds.
        h.Advance(16.9f);

        Assert.Equal(3, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
    }

    [Fact]
    public void TheWayToTheMenu_RunsAtFullSpeed()
    {
        var h = End(0);
        // Starts from a frozen clock, which the way to the menu must set back to 1.
        h.World.Time.TimeScale = 0f;
        h.Get<startEndScene>("EndController").readyToMainMenu();
        h.Frames(1);

        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.Equal("Menu", h.World.CurrentScene);
    }

    /// <summary>The escape camera (hidden until the car breaks through), the hunt music playing, the way to the menu.</summary>
    private static HeadlessHost Car() => TestScenes.Start(w =>
    {
        var gc = w.CreateObject("GameController");
        gc.AddComponent<FetchAds>();
        var music = w.CreateObject("HuntMusic");
        var source = music.AddComponent<SoundSource>();
        source.Clip = Clips.Sound("hunt");
        source.Volume = fadeUpDownHagwynHunt.HuntVolume;
        music.AddComponent<fadeUpDownHagwynHunt>();
        // Inactive, so the ending's clock starts only when a test shows the camera.
        var cam = w.Inactive("escapeCam");
        var end = cam.AddComponent<theEndCarEscape>();
        end.GameController = gc;
        end.HagwynHuntMusicHolder = music;
        end.theEndText = w.Inactive("theEndText");
        // The second delay follows the first: the text appears at 2 seconds and the menu at 2 + 3
        // = 5.
        end.time = 2f;
        end.time2 = 3f;
    }, TestScenes.Keys((SettingsKeys.teddyInPlace, 1)));

    [Fact]
    public void TheCarEnding_StopsTheHunt_ShowsTheText_AndReturnsToTheMenuWithoutTheTeddyFlag()
    {
        var h = Car();
        h.Object("escapeCam").SetActive(true);
        // Set by the activation itself, before a single frame has run.
        Assert.True(h.Get<fadeUpDownHagwynHunt>("HuntMusic").hagwynDead);

        h.Advance(1.9f);
        Assert.False(Shown(h, "theEndText"));
        h.Advance(0.2f);
        Assert.True(Shown(h, "theEndText"));
        // 4.9 seconds in, the scene and the flag are both unchanged; 0.2 seconds later the menu is
        // loaded and the flag is 0.
        h.Advance(2.8f);
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));

        h.Advance(0.2f);
        Assert.Equal("Menu", h.World.CurrentScene);
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
    }
}
