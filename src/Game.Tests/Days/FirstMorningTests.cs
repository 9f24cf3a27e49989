/*
 * Checks the first morning from the opening black screen to the moment Hagwyn wakes, along with
 * the choices made at the start: difficulty, object layout, fog, music and look sensitivity. House
 * builds a small scene with the objects these checks need, nearly all switched off, and each test
 * starts it with its own stored settings. Tests of the set-up read the state straight after the
 * start, while tests of the timeline advance game time to just before and just after an expected
 * moment. The expected moments follow from the title speed set in House, so the two have to change
 * together.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Days;

public class FirstMorningTests
{
    /// <summary>The house as the first morning expects it: everything dark, asleep and switched off.</summary>
    internal static void House(World w)
    {
        var gc = w.CreateObject("GameController");
        var day = w.CreateObject("DaysCounter", gc).AddComponent<startNewDay>();
        // PlayerUpAt and EnemyUpAt are worked out from this speed, and so are the sample times in
        // the title test.
        day.fadeTextSpeed = 2f;

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        day.blackScreenTexture = w.CreateObject("BlackScreen", canvas).AddComponent<UIImage>();
        day.blackScreenTexture.Color = UIColor.Black;
        var title = w.CreateObject("Day1Text", canvas);
        day.day1 = title.AddComponent<UIImage>();
        day.day1.Color = new UIColor(1f, 1f, 1f, 0f);
        day.day1Text = title;

        var bedRig = w.CreateObject("PlayerInBed");
        day.playerInBed = bedRig;
        day.animationHolder = w.CreateObject("BedCamAnim", bedRig);
        var anim = day.animationHolder.AddComponent<Animation>();
        // The clip is held at its end, and the timeline test expects it to count as playing at
        // 19.3 s, just before the player gets up.
        anim.AddClip(new AnimationClip("PlayerInBed", WrapMode.Hold));

        // Inactive from the start, with the camera below it, so the player's view comes on
        // together with the player.
        day.Player = w.Inactive("Player");
        var cam = w.CreateObject("Main Camera", day.Player);
        cam.AddComponent<Camera>();
        day.clipPlaneHolder = cam;
        day.playerCam = cam.Transform;

        day.crouchButton = w.Inactive("CrouchButton", canvas);
        day.optionButton = w.Inactive("OptionButton", canvas);
        day.mittPrick = w.Inactive("MittPrick", canvas);

        day.Hagwyn = w.CreateObject("HagwynParent");
        day.Hagwyn.Tag = "hagwyn";
        day.Hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;

        day.soundHolder = w.CreateObject("TitleSound");
        day.soundHolder.AddComponent<SoundSource>();
        day.soundHolder.AddComponent<SoundEffectsPlayerInBed>().startText = SoundClip.Silent("title", 1f);
        day.soundHolder2 = w.CreateObject("Background");
        day.soundHolder2.AddComponent<backgroundSound>();
        day.musicHolder = w.Inactive("Music");
        day.musicHolderNightmare = w.Inactive("MusicNightmare");
        day.kliverUrBedLjud = w.Inactive("ClimbOutOfBed");

        // These belong to the difficulty modes, the painting and the nightmare. They start
        // inactive, so one found active after the start was switched on by the day script.
        day.KnarrandeGolv = w.Inactive("KnarrandeGolv");
        day.KnarrandeGolvExtreme = w.Inactive("KnarrandeGolvExtreme");
        day.tavla = w.Inactive("Tavla");
        day.tavelBitPlace1 = w.Inactive("TavelBitPlace1");
        day.tavelBitPlace2 = w.Inactive("TavelBitPlace2");
        day.tavelBitPlace3 = w.Inactive("TavelBitPlace3");
        day.HagwynMessage = w.Inactive("HagwynMessage");
        day.bloodHanging = w.Inactive("BloodHanging");
        day.rats = w.Inactive("Rats");

        day.savedValue = w.CreateObject("SavedValue");
        day.savedValue.AddComponent<saveSensitivityData>();

        var extra = w.CreateObject("PlayerGetExtraDay", canvas);
        // The message script and the image it shows are on the same object, so the painting test
        // can read both under one name.
        extra.AddComponent<HagwynGoneText>().text = extra.AddComponent<UIImage>();
        day.playerGetExtraDay = extra;

        // Five layouts of different sizes: 7, 5, 6, 7 and 7 objects. They all start inactive, so
        // the layout tests can tell the chosen one by what is on. An object added to a layout
        // needs a line here, because those tests dereference each entry.
        day.OP1 = w.Inactive("OP1"); day.OP1_2 = w.Inactive("OP1_2"); day.OP1_3 = w.Inactive("OP1_3");
        day.OP1_4 = w.Inactive("OP1_4"); day.OP1_5 = w.Inactive("OP1_5"); day.OP1_6 = w.Inactive("OP1_6");
        day.OP1_7 = w.Inactive("OP1_7");
        day.OP2 = w.Inactive("OP2"); day.OP2_2 = w.Inactive("OP2_2"); day.OP2_3 = w.Inactive("OP2_3");
        day.OP2_4 = w.Inactive("OP2_4"); day.OP2_5 = w.Inactive("OP2_5");
        day.OP3 = w.Inactive("OP3"); day.OP3_2 = w.Inactive("OP3_2"); day.OP3_3 = w.Inactive("OP3_3");
        day.OP3_4 = w.Inactive("OP3_4"); day.OP3_5 = w.Inactive("OP3_5"); day.OP3_6 = w.Inactive("OP3_6");
        day.OP4 = w.Inactive("OP4"); day.OP4_2 = w.Inactive("OP4_2"); day.OP4_3 = w.Inactive("OP4_3");
        day.OP4_4 = w.Inactive("OP4_4"); day.OP4_5 = w.Inactive("OP4_5"); day.OP4_6 = w.Inactive("OP4_6");
        day.OP4_7 = w.Inactive("OP4_7");
        day.OP5 = w.Inactive("OP5"); day.OP5_2 = w.Inactive("OP5_2"); day.OP5_3 = w.Inactive("OP5_3");
        day.OP5_4 = w.Inactive("OP5_4"); day.OP5_5 = w.Inactive("OP5_5"); day.OP5_6 = w.Inactive("OP5_6");
        day.OP5_7 = w.Inactive("OP5_7");
    }

    private static startNewDay Day(Hagwyn.Engine.Hosting.HeadlessHost h) => h.Get<startNewDay>("DaysCounter");

    // With the scene's title speed of 2, the day-1 title takes 0.5 s in and 1 s out:
    // player up at 5 + 0.5 + 2 + 1 + 11 = 19.5 s, Hagwyn awake one second later.
    private const float PlayerUpAt = 19.5f;
    /// <summary>
    /// One second after the player; the controls appear at the same moment.
    /// </summary>
    private const float EnemyUpAt = 20.5f;

    /// <summary>
    /// Brackets both switches by 0.2 s. The clock stops at 19.3 s (still in bed), 19.7 s (player
    /// up, enemy still off), 20.3 s (enemy still off) and 20.7 s (enemy and controls on). The five
    /// modes share one timeline, so difficulty must not shift these moments.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Normal)]
    [InlineData(GameModes.Easy)]
    [InlineData(GameModes.Hard)]
    [InlineData(GameModes.Extreme)]
    [InlineData(GameModes.Practise)]
    public void Timeline_PlayerThenEnemy_AtTheirSeconds(int mode)
    {
        var h = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.DiffData, mode)));
        var day = Day(h);
        var enemy = h.Get<EnemyAIHagwyn>("HagwynParent");
        Assert.Equal(1f, day.daysCounter);

        Assert.Equal(1f, h.Get<UIImage>("BlackScreen").FadeAlpha);
        h.Advance(PlayerUpAt - 0.2f);
        Assert.True(h.Get<Animation>("BedCamAnim").IsPlaying("PlayerInBed"));
        Assert.Equal(0f, h.Get<UIImage>("BlackScreen").FadeAlpha); // faded out over 6 s of the 11 in bed
        Assert.False(h.Object("Player").ActiveSelf);
        Assert.True(h.Object("PlayerInBed").ActiveSelf);
        Assert.False(h.Object("Day1Text").ActiveSelf);
        Assert.True(h.Object("ClimbOutOfBed").ActiveSelf);

        h.Advance(0.4f);
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.False(h.Object("PlayerInBed").ActiveSelf);
        Assert.False(enemy.Enabled);
        Assert.False(h.Object("CrouchButton").ActiveSelf);

        // From 19.7 s this advances 20.5 - 19.5 - 0.4 = 0.6 s, to 20.3 s, the last look before she
        // wakes.
        h.Advance(EnemyUpAt - PlayerUpAt - 0.4f);
        Assert.False(enemy.Enabled);
        h.Advance(0.4f);
        Assert.True(enemy.Enabled);
        Assert.True(h.Object("CrouchButton").ActiveSelf);
        Assert.True(h.Object("OptionButton").ActiveSelf);
        Assert.True(h.Object("MittPrick").ActiveSelf);
        Assert.False(h.Object("ClimbOutOfBed").ActiveSelf);
        Assert.NotNull(enemy.player); // she set herself up once the player was up
    }

    /// <summary>
    /// The columns after the mode are the creaking floor, its extreme version, the painting and the
    /// note. Easy has neither floor, Extreme has only its own, Hard and Extreme have no painting,
    /// and only Practise has the note. No time is advanced, so the set-up must be finished when the
    /// start returns.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Normal, true, false, true, false)]
    [InlineData(GameModes.Easy, false, false, true, false)]
    [InlineData(GameModes.Hard, true, false, false, false)]
    [InlineData(GameModes.Extreme, false, true, false, false)]
    [InlineData(GameModes.Practise, true, false, true, true)]
    public void ModeSetUp(int mode, bool floor, bool extremeFloor, bool painting, bool note)
    {
        var h = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.DiffData, mode)));
        var day = Day(h);
        Assert.Equal(floor, h.Object("KnarrandeGolv").ActiveSelf);
        Assert.Equal(extremeFloor, h.Object("KnarrandeGolvExtreme").ActiveSelf);
        Assert.Equal(painting, h.Object("Tavla").ActiveSelf);
        Assert.Equal(note, h.Object("HagwynMessage").ActiveSelf);
        // Counts the active places and checks that an active one matches the drawn number, so with
        // a painting exactly one place is on and without it none is.
        int places = 0;
        for (int i = 1; i <= 3; i++)
            if (h.Object("TavelBitPlace" + i).ActiveSelf) { places++; Assert.Equal(i, (int)day.RandomNRTavelbitar); }
        Assert.Equal(painting ? 1 : 0, places);
    }

    /// <summary>
    /// The two messages are read from different logs, the world's and the host's. The first is
    /// matched with its exact spelling, so correcting the text in the game would fail this test.
    /// </summary>
    [Fact]
    public void OpeningLogsAndHidesTheBanner()
    {
        var h = TestScenes.Start(House);
        Assert.Equal(1, h.World.Log.Count("SHow ads"));
        Assert.Contains("ads: hide banner", h.Log);
    }

    /// <summary>
    /// A stored layout is used as it is and the following one is saved for the next game, with 5
    /// wrapping round to 1. RandomNR stays 0 because no number is drawn when one is already stored.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 1)]
    public void StoredLayout_IsSwitchedOn_AndTheNextOneStored(int stored, int next)
    {
        var h = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.randomNR, stored)));
        var day = Day(h);
        for (int k = 1; k <= 5; k++)
            foreach (var o in day.Layout(k)) Assert.Equal(k == stored, o!.ActiveSelf);
        Assert.Equal(next, h.World.Settings.GetInt(SettingsKeys.randomNR));
        Assert.Equal(0f, day.RandomNR);
    }

    /// <summary>
    /// Plays seven games in a row. The first has no stored layout and draws one; each later game
    /// must use the successor of the one before. Six steps through five layouts pass the wrap from
    /// 5 to 1 whatever the first draw was.
    /// </summary>
    [Fact]
    public void FirstGameEver_DrawsALayout_AndTheRotationNeverRepeats()
    {
        var settings = new Dictionary<string, int>();
        int? previous = null;
        for (int game = 0; game < 7; game++)
        {
            // The fixed seed makes the first draw the same on each run of the test.
            var h = TestScenes.Start(House, settings, seed: 7);
            var day = Day(h);
            // Stays 0 if no layout is on, which the range check below then rejects. The first
            // object of a layout is taken as the sign for the whole of it.
            int active = 0;
            for (int k = 1; k <= 5; k++)
                if (day.Layout(k)[0]!.ActiveSelf) active = k;
            Assert.InRange(active, 1, 5);
            if (game == 0) Assert.Equal(active, (int)day.RandomNR);
            if (previous is int p) Assert.Equal(GameModes.NextLayout(p), active);
            previous = active;
            // Carries the saved number over to the next host, as the stored settings would between
            // two games. Without it each game would count as the first.
            settings[SettingsKeys.randomNR] = h.World.Settings.GetInt(SettingsKeys.randomNR);
        }
    }

    /// <summary>
    /// Values outside 1 to 5 are neither drawn anew nor corrected: nothing is switched on and the
    /// stored number stays.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    public void OutOfRangeLayout_SwitchesNothingOn_AndKeepsTheKey(int stored)
    {
        var h = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.randomNR, stored)));
        var day = Day(h);
        for (int k = 1; k <= 5; k++)
            foreach (var o in day.Layout(k)) Assert.False(o!.ActiveSelf);
        Assert.Equal(stored, h.World.Settings.GetInt(SettingsKeys.randomNR));
    }

    /// <summary>
    /// The first setting is tested together with Extreme mode and gives fog with the view distance
    /// left at 35. The general fog switch gives fog on Normal and shortens the distance to 18.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 35f)]
    [InlineData(1, 0, true, 35f)]
    [InlineData(0, 1, true, 18f)]
    public void FogAndViewDistance(int fogOnExtreme, int fogOnOff, bool fog, float far)
    {
        var h = TestScenes.Start(House, TestScenes.Keys(
            (SettingsKeys.DiffData, fogOnExtreme == 1 ? GameModes.Extreme : GameModes.Normal),
            (SettingsKeys.fogOnExtreme, fogOnExtreme), (SettingsKeys.fogOnOff, fogOnOff)));
        Assert.Equal(fog, h.World.GetSystem<RenderSystem>().Fog.Enabled);
        // The view distance is read at 19.7 s, once the player and his camera are on, whereas the
        // fog is already set at the start.
        h.Advance(PlayerUpAt + 0.2f);
        Assert.Equal(far, h.Get<Camera>("Main Camera").FarClip);
    }

    /// <summary>
    /// A stored 1 for the first setting means music off. A null name makes both comparisons false,
    /// so neither holder may be active. The nightmare's blood and rats follow the nightmare setting
    /// even with music off, and the background sound fades up in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Music")]
    [InlineData(0, 1, "MusicNightmare")]
    [InlineData(1, 0, null)]
    [InlineData(1, 1, null)]
    public void MusicAndNightmare(int musicOff, int nightmare, string? playing)
    {
        var h = TestScenes.Start(House, TestScenes.Keys(
            (SettingsKeys.musikOnOff, musicOff), (SettingsKeys.NightMareOnOff, nightmare)));
        h.Advance(PlayerUpAt - 1f);
        Assert.Equal(playing == "Music", h.Object("Music").ActiveSelf);
        Assert.Equal(playing == "MusicNightmare", h.Object("MusicNightmare").ActiveSelf);
        Assert.Equal(nightmare == 1, h.Object("BloodHanging").ActiveSelf);
        Assert.Equal(nightmare == 1, h.Object("Rats").ActiveSelf);
        Assert.True(h.Get<backgroundSound>("Background").fadeUp);
    }

    /// <summary>
    /// A stored 0 gives the default of 150, while 90 is passed through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 150f)]
    [InlineData(90, 90f)]
    public void Sensitivity_ReachesTheHolder(int stored, float expected)
    {
        var h = TestScenes.Start(House, TestScenes.Keys((SettingsKeys.slideData, stored)));
        Assert.Equal(expected, h.Get<saveSensitivityData>("SavedValue").sliderValue);
    }

    /// <summary>
    /// Samples the title at four moments. At 4.9 s it has not begun; at 5.25 s it is halfway
    /// through its 0.5 s fade in; at 6.25 s it is in the 2 s hold; at 8 s it is halfway through the
    /// fade out from 7.5 to 8.5 s. The ranges are wide enough to absorb frame steps.
    /// </summary>
    [Fact]
    public void TitleFadesInAndOut_WithItsSound()
    {
        var h = TestScenes.Start(House);
        var title = h.Get<UIImage>("Day1Text");
        h.Advance(4.9f);
        Assert.Equal(0f, title.Color.A);
        Assert.False(h.Get<SoundSource>("TitleSound").IsPlaying);
        h.Advance(0.35f);
        Assert.InRange(title.Color.A, 0.3f, 0.9f);
        Assert.True(h.Get<SoundSource>("TitleSound").IsPlaying);
        h.Advance(1f);
        Assert.True(title.Color.A > 0.9f);
        h.Advance(1.75f); // half-way out
        Assert.InRange(title.Color.A, 0.4f, 0.6f);
    }

    /// <summary>
    /// Three pieces must not be enough, and the fourth must trigger the message within one frame.
    /// The message is gone 5.2 s later, and the last second shows that it stays away although all
    /// four flags are still set.
    /// </summary>
    [Fact]
    public void PaintingComplete_ShowsTheExtraDayMessageOnce()
    {
        var h = TestScenes.Start(House);
        var day = Day(h);
        var message = h.Get<HagwynGoneText>("PlayerGetExtraDay");
        day.tavelbit1 = day.tavelbit2 = day.tavelbit3 = true;
        h.Frames(2);
        Assert.False(message.textOnOff);
        day.tavelbit4 = true;
        h.Frames(1);
        Assert.True(day.allaTavelbitarOnPlace);
        Assert.True(message.textOnOff);
        Assert.True(h.Get<UIImage>("PlayerGetExtraDay").Enabled);
        h.Advance(5.2f);
        Assert.False(message.textOnOff);
        Assert.False(h.Get<UIImage>("PlayerGetExtraDay").Enabled);
        h.Advance(1f);
        Assert.False(message.textOnOff); // the watch does not fire again
    }
}
