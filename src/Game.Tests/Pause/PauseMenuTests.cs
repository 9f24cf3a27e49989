/*
 * Drives the in-game pause menu with simulated taps and checks what stops, what resumes and what
 * is stored. Build wires the option, close and back buttons to the shared menu, play controls,
 * sensitivity holder and sound holder, and adds a Ticker and a falling crate as witnesses of
 * running time. The menu begins closed, so a test must tap optionButton before it can reach a
 * button inside. Results are read from the objects, the stored settings, the time scale and the
 * log of played sounds.
 */
using System.Collections;
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Pause;

public class PauseMenuTests
{
    /// <summary>Counts whole seconds of a timed sequence and of a per-frame timer, so a pause shows in both.</summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public float Timer;

        protected override void OnStart() => StartSequence(Tick());

        /// <summary>
        /// DeltaTime stops growing the timer when the time scale is 0, which is how a pause shows
        /// here.
        /// </summary>
        protected override void OnFrame() => Timer += Time.DeltaTime;

        private IEnumerator Tick()
        {
            while (true)
            {
                // The wait comes before the count, so Ticks stays 0 until a full second of running
                // time has passed.
                yield return new WaitSeconds(1f);
                Ticks++;
            }
        }
    }

    /// <summary>
    /// These strings are object names, dictionary keys in Build and the list the assertions loop
    /// over, so a rename has to be made in all of those places.
    /// </summary>
    private static readonly string[] PlayControls = ["joystick", "crouchButton", "bedButtons", "carControls", "diffButtons"];

    private static void Build(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var gc = w.CreateObject("GameController");
        gc.AddComponent<PlayerFreeze>();
        var saved = w.CreateObject("savedValue");
        saved.AddComponent<saveSensitivityData>();
        var sounds = w.CreateObject("soundHolder");
        sounds.AddComponent<SoundSource>();
        // Clicks counts played sounds by this clip name.
        sounds.AddComponent<backgroundSound>().knappLjud = Clips.Sound("knappLjud");
        var controls = PlayControls.ToDictionary(n => n, n => w.CreateObject(n, canvas));

        var menu = w.CreateObject("optionMenu", canvas);
        menu.AddComponent<UIRect>().Stretch();
        var ads = gc.AddComponent<FetchAds>();
        ads.optionMenu = menu;
        var option = Button(canvas, "optionButton", new Vector2(0.9f, 0.1f));
        var open = option.SceneObject.AddComponent<clickOptionButtonIG>();
        (open.btn1, open.optionMenu, open.optionButton, open.soundHolder) = (option, menu, option.SceneObject, sounds);
        (open.joystick, open.crouchButton, open.bedButtons, open.carControls, open.diffButtons) =
            (controls["joystick"], controls["crouchButton"], controls["bedButtons"], controls["carControls"], controls["diffButtons"]);

        // The close and back buttons sit at different anchors, so that a tap on one does not land
        // on the other.
        var closeButton = Button(menu, "closeButton", new Vector2(0.4f, 0.5f));
        // Closing needs more than opening did: the holder supplies the sensitivity to store, and
        // the game controller carries the PlayerFreeze whose flag decides whether the crouch
        // button returns.
        var close = closeButton.SceneObject.AddComponent<closeOptionMenuIG>();
        (close.btn1, close.gameController, close.optionMenu, close.optionButton, close.savedValue, close.soundHolder) =
            (closeButton, gc, menu, option.SceneObject, saved, sounds);
        (close.joystick, close.crouchButton, close.bedButtons, close.carControls, close.diffButtons) =
            (controls["joystick"], controls["crouchButton"], controls["bedButtons"], controls["carControls"], controls["diffButtons"]);

        var backButton = Button(menu, "backButton", new Vector2(0.6f, 0.5f));
        var back = backButton.SceneObject.AddComponent<BackToMenu>();
        (back.btn1, back.savedValue, back.soundHolder, back.gameController) = (backButton, saved, sounds, gc);
        var sliderObject = w.CreateObject("Slider", menu);
        sliderObject.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.9f), new Vector2(200f, 20f));
        // With a minimum of 40 and whole numbers, this slider cannot show every value the holder
        // or the key may contain; the slider test below uses a key of 20 for that.
        var slider = sliderObject.AddComponent<UISlider>();
        (slider.Min, slider.Max, slider.WholeNumbers) = (40f, 300f, true);
        var sense = slider.SceneObject.AddComponent<SensitivitySliderIG>();
        (sense.sensitivityslide, sense.senseHolder) = (slider, saved);
        // Switched off last, once its children are wired, so that each test begins in play with
        // the menu closed.
        menu.SetActive(false);

        w.CreateObject("Ticker").AddComponent<Ticker>();
        var crate = w.CreateObject("Crate");
        // Nothing lies beneath the crate in this scene, so it keeps falling for as long as physics
        // runs.
        crate.Transform.Position = new Vector3(0f, 50f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 1f;
    }

    private static UIButton Button(SceneObject parent, string name, Vector2 anchor)
    {
        // The world is taken from the parent, so the same helper serves buttons on the canvas and
        // inside the menu.
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, new Vector2(120f, 80f));
        o.AddComponent<UIImage>();
        return o.AddComponent<UIButton>();
    }

    private static HeadlessHost Start(params (string, int)[] keys)
    {
        var h = TestScenes.Start(Build, TestScenes.Keys(keys));
        // One frame lets the components finish their start work before a test taps anything.
        h.Frames(1);
        return h;
    }

    private static void Tap(HeadlessHost h, string name)
    {
        // The tap goes through the UI system instead of calling Click, so a button that cannot be
        // reached fails here by name and not in some later assertion. The frame afterwards lets
        // the effect show.
        Assert.True(h.World.GetSystem<UISystem>().TapOn(h.Get<UIButton>(name)), $"Nothing took the tap on \"{name}\".");
        h.Frames(1);
    }

    /// <summary>
    /// This is the total since the host started, so tests expect 1 after opening, 2 after closing,
    /// or compare with an earlier count.
    /// </summary>
    private static int Clicks(HeadlessHost h) => h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip == "knappLjud");

    [Fact]
    public void Open_StopsTimedSequencesTimersAndPhysics_AndSwapsTheControlsForTheMenu()
    {
        var h = Start();
        // One and a half seconds leaves the ticker about midway between its first and second tick,
        // so no tick is due just as the menu opens.
        h.Advance(1.5f);
        var ticker = h.Get<Ticker>("Ticker");
        var crate = h.Object("Crate").Transform;
        Tap(h, "optionButton");
        (int ticks, float timer, var at) = (ticker.Ticks, ticker.Timer, crate.Position);

        // Three seconds would add three ticks and drop the crate further if anything still ran.
        // The snapshot was taken after the tap, so even the float timer must match exactly.
        h.Advance(3f);

        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Equal(timer, ticker.Timer);
        Assert.Equal(at, crate.Position);
        Assert.True(h.Object("optionMenu").ActiveSelf);
        Assert.False(h.Object("optionButton").ActiveSelf);
        Assert.All(PlayControls, n => Assert.False(h.Object(n).ActiveSelf, n));
        Assert.Equal(1, Clicks(h));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_RunsTimeAgainAndBringsTheControlsBack_TheCrouchButtonOnlyWhenNotFrozen(bool frozen)
    {
        var h = Start();
        Tap(h, "optionButton");
        // The flag is set while the menu is open, so closing has to read its current value, not
        // one remembered from the opening.
        h.Get<PlayerFreeze>("GameController").playerStuckTimer = frozen;
        var ticker = h.Get<Ticker>("Ticker");
        var crate = h.Object("Crate").Transform;
        (int ticks, var at) = (ticker.Ticks, crate.Position);

        Tap(h, "closeButton");
        // Slightly more than two seconds covers two full waits of the ticker, hence at least two
        // further ticks.
        h.Advance(2.1f);

        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(ticker.Ticks >= ticks + 2);
        Assert.True(crate.Position.Y < at.Y - 1f);
        Assert.False(h.Object("optionMenu").ActiveSelf);
        Assert.True(h.Object("optionButton").ActiveSelf);
        Assert.Equal(!frozen, h.Object("crouchButton").ActiveSelf);
        Assert.All(PlayControls.Where(n => n != "crouchButton"), n => Assert.True(h.Object(n).ActiveSelf, n));
        Assert.Equal(2, Clicks(h));
    }

    /// <summary>
    /// 150.7 and 299.99 would become 151 and 300 if rounded; 87.2 gives 87 either way.
    /// </summary>
    [Theory]
    [InlineData(150.7f, 150)]
    [InlineData(87.2f, 87)]
    [InlineData(299.99f, 299)]
    public void Close_StoresTheSensitivityInUse_Truncated(float inUse, int stored)
    {
        var h = Start();
        Tap(h, "optionButton");
        // Written straight into the holder, because the slider accepts whole numbers only. The
        // stored result therefore shows that closing reads the holder.
        h.Get<saveSensitivityData>("savedValue").sliderValue = inUse;

        Tap(h, "closeButton");

        Assert.Equal(stored, h.World.Settings.GetInt(SettingsKeys.slideData));
    }

    [Fact]
    public void BackToMenu_StoresTheSensitivityClearsTheTeddyAndLoadsTheMenuAtFullSpeed()
    {
        // Both seeds differ from the expected results, 1 against 0 and 120 against 64, so each key
        // must really be written.
        var h = Start((SettingsKeys.teddyInPlace, 1), (SettingsKeys.slideData, 120));
        Tap(h, "optionButton");
        h.Get<saveSensitivityData>("savedValue").sliderValue = 64.9f;
        var clicksBefore = Clicks(h);

        Tap(h, "backButton");

        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        Assert.Equal(64, h.World.Settings.GetInt(SettingsKeys.slideData));
        // Opening the menu had set the scale to 0; left like that, the loaded menu scene would
        // stand still.
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.Equal("Menu", h.World.CurrentScene);
        Assert.Equal(clicksBefore + 1, Clicks(h));
    }

    /// <summary>
    /// Key 0 counts as unset: the holder starts at 150, and 150 is stored once the menu has opened.
    /// Key 20 is below the slider's minimum, so slider and holder move to 40 while the key stays
    /// 20: opening the menu does not overwrite a stored choice with the clamped one.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 150)]
    [InlineData(90, 90, 90)]
    [InlineData(20, 40, 20)]
    public void TheMenusSlider_ShowsTheLookSpeedInUse_AndAnUnsetKeyKeepsTheDefault(int key, float shown, int storedAfter)
    {
        var h = Start((SettingsKeys.slideData, key));
        // Checked before the menu opens, when the holder still has the key's own value, 20
        // included.
        Assert.Equal(key == 0 ? 150f : key, h.Get<saveSensitivityData>("savedValue").sliderValue);

        Tap(h, "optionButton");
        h.Frames(1);

        Assert.Equal(shown, h.Get<UISlider>("Slider").Value);
        Assert.Equal(shown, h.Get<saveSensitivityData>("savedValue").sliderValue);
        Assert.Equal(storedAfter, h.World.Settings.GetInt(SettingsKeys.slideData));
    }
}
