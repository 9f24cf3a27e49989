/*
 * Follows newDay from the end of one day to the next morning or to the game over. Night builds the
 * common starting point: a game past its first morning, the player in bed, the counter at the day
 * that ended and newDay started. The tests then advance the clock and read the scene, the settings
 * and the log. The outcome depends on the day, the difficulty and the four tavelbit flags, and the
 * choice of final scene on a stored setting that outlives the game.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Days;

public class NewDayTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Up after the first morning, then put to bed as the end of day leaves him, with <paramref name="dayEnded"/> over.</summary>
    private static HeadlessHost Night(float dayEnded, IReadOnlyDictionary<string, int>? settings = null,
        CountingAds? ads = null, bool pieces = false, Action<World>? extra = null, string? settingsPath = null)
    {
        var h = DayFixture.Start(settings, ads, extra, settingsPath);
        // The first morning has to be over before the state below is set, so that its steps don't
        // mix with those of the night.
        h.Advance(DayFixture.FirstMorningOver);
        h.Object("Player").SetActive(false);
        h.Object("PlayerInBed").SetActive(true);
        h.Enemy().Enabled = false;
        var day = h.Day();
        // newDay adds the one itself: an ended day of 2 leads to the morning of day 3.
        day.daysCounter = dayEnded;
        (day.tavelbit1, day.tavelbit2, day.tavelbit3, day.tavelbit4) = (pieces, pieces, pieces, pieces);
        // newDay runs up to its first wait inside this call, so the counter has already risen when
        // Night returns. Values that a test sets after Night reach only the later steps.
        day.StartSequence(day.newDay());
        return h;
    }

    private static IReadOnlyDictionary<string, int> Mode(int mode, params (string, int)[] more) =>
        TestScenes.Keys([(SettingsKeys.DiffData, mode), .. more]);

    // Title in 1/3 s + 2 s, title out 1 s, 11 s in bed; days 3 and 5 wait a second after the advert.
    [Theory]
    [InlineData(2, 14.333f)]
    [InlineData(3, 15.333f)]
    [InlineData(4, 14.333f)]
    [InlineData(5, 15.333f)]
    [InlineData(6, 14.333f)]
    public void EachMorning_PlayerAndHagwynUpOnTime(int day, float expected)
    {
        // The flags are set for day 6 because without them the fifth night ends in the game over.
        var h = Night(day - 1, pieces: day == 6);
        Assert.Equal(day, h.Day().daysCounter);
        float up = h.SecondsUntil(() => h.Object("Player").ActiveSelf);
        Assert.InRange(up, expected - 3 * Frame, expected + 3 * Frame);
        Assert.True(h.Enemy().Enabled);
        Assert.False(h.Object("PlayerInBed").ActiveSelf);
        Assert.True(h.Object("CrouchButton").ActiveSelf);
        Assert.True(h.Object("OptionButton").ActiveSelf);
        Assert.True(h.Object("MittPrick").ActiveSelf);
        Assert.False(h.Object("ClimbOutOfBed").ActiveSelf);
        // With the flags unset in Normal, day 5 is announced as the last day, which has a title
        // object of its own.
        string title = day == 5 ? "Day5LastDayText" : $"Day{day}Text";
        Assert.False(h.Object(title).ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachMorning_TheHouseChangesOfItsDay(int day)
    {
        var h = Night(day - 1, pieces: day == 6);
        // Paused beforehand so that a morning which lifts the pause can be told from one that
        // leaves it alone.
        h.World.GetSystem<AudioSystem>().ListenerPaused = true;
        h.Advance(16.5f);

        var walk = h.Walk();
        var steps = h.Get<Footsteps>("Main Camera");
        Assert.Equal(day == 2, h.Object("HaveToLeaveText").ActiveSelf);
        Assert.Equal((day == 2, day == 2), (walk.day2, steps.day2));
        Assert.Equal((day == 3, day == 3), (walk.day3, steps.day3));
        Assert.Equal(day == 3 ? "innerdoorLocked" : "innerdoorClosed", h.Object("DoorRoom2").Tag);
        // showads starts at 0 in each case, so the 1 is written by the morning of day 3 itself.
        Assert.Equal(day == 3 ? 1 : 0, h.World.Settings.GetInt(SettingsKeys.showads));
        Assert.Equal(day is 4 or 6, h.Object("BloodOnBed").ActiveSelf);
        Assert.Equal(day is 4 or 6, h.Object("BloodscreenDay4").ActiveSelf);
        // Only the third and fifth mornings lift a pause.
        Assert.Equal(day is not (3 or 5), h.World.GetSystem<AudioSystem>().ListenerPaused);
    }

    [Fact]
    public void WakeUp_HagwynCalmAndHerDayFresh()
    {
        var h = Night(1f);
        var e = h.Enemy();
        (e.timerBed, e.playerNearHagwyn, e.playerHaveTeddy, e.playerHiding, e.hagwynInBastu, e.bastuTimeOff) =
            (7f, true, true, true, true, true);
        h.Get<EnemyEye>("HagwynEye").seeRange = 800f;
        h.Advance(15f);
        Assert.True(e.Enabled);
        Assert.Equal(200f, h.Get<EnemyEye>("HagwynEye").seeRange);
        Assert.Equal(0f, e.timerBed);
        Assert.False(e.playerNearHagwyn || e.playerHaveTeddy || e.playerHiding || e.hagwynInBastu || e.bastuTimeOff);
        Assert.Equal(15f, e.bastuTimer);
        Assert.Equal(20f, e.bastuDoorTimer);
        Assert.Equal(startNewDay.CalmEyeColor, h.Get<MeshRenderer>("HagwynEyeColor").Material.Color);
    }

    /// <summary>
    /// Day 2 follows the stored key, day 3 shows an advert even at 0 because that morning turns the
    /// key on, and day 6 shows none even at 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 1)]
    [InlineData(6, 1, 0)]
    public void MorningAdverts_OnlyFromTheFirstGameThatReachedDayThree(int day, int showads, int shown)
    {
        var ads = new CountingAds();
        var h = Night(day - 1, TestScenes.Keys((SettingsKeys.showads, showads)), ads, pieces: true);
        h.Advance(1f);
        Assert.Equal(shown, ads.Shown);
        // Day 6 has a log entry although it shows no advert; only day 2 with the key at 0 has
        // none.
        Assert.Equal(day == 2 && showads == 0 ? 0 : 1, h.World.Log.Count(" ads"));
        Assert.Equal(day == 2 && showads == 0, h.Day().ShowAds);
    }

    /// <summary>
    /// In Normal the flags earn a sixth day and so the plain title, as they do in Easy and
    /// Practise. Hard and Extreme ignore them, which leaves day 5 the last.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Normal, false, true)]
    [InlineData(GameModes.Normal, true, false)]
    [InlineData(GameModes.Easy, true, false)]
    [InlineData(GameModes.Practise, true, false)]
    [InlineData(GameModes.Hard, true, true)]
    [InlineData(GameModes.Extreme, true, true)]
    public void DayFive_LastDayTitleUnlessThePaintingEarnedAnotherDay(int mode, bool pieces, bool lastDay)
    {
        var h = Night(4f, Mode(mode), pieces: pieces);
        h.Advance(1.2f);
        var shown = h.Get<Hagwyn.Engine.UI.UIImage>(lastDay ? "Day5LastDayText" : "Day5Text");
        var other = h.Get<Hagwyn.Engine.UI.UIImage>(lastDay ? "Day5Text" : "Day5LastDayText");
        Assert.True(shown.Color.A > 0.5f);
        // The title not in use is hidden by its alpha while its object stays active, as the last
        // check confirms.
        Assert.Equal(0f, other.Color.A);
        // 1.2 + 3.3 = 4.5 s, beyond the 3.333 s the title takes plus day 5's extra second.
        h.Advance(3.3f);
        Assert.False(h.Object(lastDay ? "Day5LastDayText" : "Day5Text").ActiveSelf);
        Assert.True(h.Object(lastDay ? "Day5Text" : "Day5LastDayText").ActiveSelf);
    }

    [Theory]
    [InlineData(GameModes.Normal, true, true)]
    [InlineData(GameModes.Easy, true, true)]
    [InlineData(GameModes.Practise, true, true)]
    [InlineData(GameModes.Normal, false, false)]
    [InlineData(GameModes.Hard, true, false)]
    [InlineData(GameModes.Extreme, true, false)]
    [InlineData(GameModes.Hard, false, false)]
    public void SixthDay_OnlyWithThePaintingAndNotInHardOrExtreme(int mode, bool pieces, bool sixthDay)
    {
        var h = Night(5f, Mode(mode), pieces: pieces);
        h.Advance(16f);
        // The counter reaches 6 whether or not a sixth day is played, so it can't tell the two
        // outcomes apart.
        Assert.Equal(6f, h.Day().daysCounter);
        Assert.Equal(sixthDay, h.Object("Player").ActiveSelf);
        Assert.Equal(!sixthDay, h.Object("GameOverText").ActiveSelf || h.Object("GameOverScene4").ActiveSelf);
    }

    /// <summary>
    /// An ended day 6 brings the game over and turns the rotation, even with the flags set. With 7
    /// or 9 there is no scene, no change of the key and no morning.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(7f, false)]
    [InlineData(9f, false)]
    public void AfterTheLastDay_GameOver_AndBeyondNothing(float dayEnded, bool gameOver)
    {
        var h = Night(dayEnded, pieces: true);
        h.Advance(0.5f);
        Assert.Equal(gameOver, h.Object("GameOverScene4").ActiveSelf);
        Assert.Equal(gameOver ? 1 : 0, h.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        h.Advance(16f);
        Assert.False(h.Object("Player").ActiveSelf);
    }

    [Fact]
    public void Practise_NeverLocksTheDoor_AndEndsPlainWithoutTurningTheRotation()
    {
        // Starting from 2 instead of the default 0 lets the checks below see any turn of the
        // rotation, both when the ending starts and after the menu has loaded.
        var keys = Mode(GameModes.Practise, (SettingsKeys.DiffGOsceneData, 2));
        var h = Night(2f, keys);
        h.Advance(16f);
        Assert.Equal("innerdoorClosed", h.Object("DoorRoom2").Tag);

        h = Night(5f, keys);
        h.Advance(0.5f);
        Assert.True(h.Object("GameOverText").ActiveSelf);
        Assert.False(h.Object("GameOverScene4").ActiveSelf);
        Assert.False(h.Object("EndScene2").ActiveSelf);
        Assert.Equal(2, h.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.True(h.RunUntil(() => h.World.CurrentScene == "Menu", 8f));
        Assert.Equal(2, h.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
    }

    [Fact]
    public void Rotation_Scenes4321ThenAgain4_AcrossRestarts()
    {
        var dir = Directory.CreateTempSubdirectory("hagwyn-rotation");
        try
        {
            // The settings file is the only link between the five games. The loop doesn't save it,
            // so each game must have written its new rotation value by the time the next one
            // loads.
            var path = Path.Combine(dir.FullName, "settings.ini");
            var shown = new List<string>();
            for (int game = 0; game < 5; game++)
            {
                var h = Night(5f, settingsPath: path);
                h.Advance(0.5f);
                string? scene = h.Object("GameOverScene4").ActiveSelf ? "4"
                    : h.Object("PlayerendScene3").ActiveSelf ? "3"
                    : h.Object("EndScene2").ActiveSelf ? "2"
                    : h.Object("Cam1").ActiveSelf ? "1" : null;
                shown.Add(scene ?? "none");
            }
            Assert.Equal(["4", "3", "2", "1", "4"], shown);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Rotation_AValueOutOfRangeShowsNoScene()
    {
        var h = Night(5f, TestScenes.Keys((SettingsKeys.DiffGOsceneData, 7)));
        // 40 s outlasts the longest ending, 35 s, so a late text or menu load would be caught.
        h.Advance(40f);
        Assert.Equal(7, h.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.False(h.Object("GameOverText").ActiveSelf);
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TeddyReset_AMovedTeddyGoesHome_UntilItLiesInTheCradle(bool inCradle, bool putBack)
    {
        var moved = new System.Numerics.Vector3(-4f, 0f, -4f);
        var h = Night(1f, extra: w => w.CreateObject("Teddy(Clone)").Transform.Position = moved);
        // Set after newDay has started, which works because the flag is read after the first wait.
        h.Day().vesmiraAppeard = inCradle;
        float up = h.SecondsUntil(() => h.Object("Player").ActiveSelf);
        // Putting the teddy back costs half a second, which delays the morning to 14.833 s.
        Assert.InRange(up, 14.333f + (putBack ? 0.5f : 0f) - 3 * Frame, 14.333f + (putBack ? 0.5f : 0f) + 3 * Frame);
        // The replacement carries the plain name; a teddy left where it is keeps its (Clone) name
        // and position.
        var teddy = h.Find(putBack ? "Teddy" : "Teddy(Clone)");
        Assert.NotNull(teddy);
        Assert.Equal(putBack ? DayFixture.TeddyHome : moved, teddy.Transform.Position);
        Assert.Equal(putBack, h.Find("Teddy(Clone)") == null);
    }
}
