/*
 * Checks what the assembled house shows for a given mode, setting or day, and how its hints,
 * counters and messages come and go. Tests start a game through RealGame.Awake and read the state
 * of named scene objects. Where playing up to a situation would be long, they write the state
 * directly, such as the day number or the painting's four flags, and then run frames so the game's
 * scripts can respond. Signs that time out are checked a little after their time, for instance at
 * 3.2 seconds for three.
 */
using System.Numerics;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What each mode and morning dresses the real house with, and the hint texts and counters.</summary>
public class DressingsTests
{
    [Theory]
    [InlineData(GameModes.Normal, true, false, true, false)]
    [InlineData(GameModes.Easy, false, false, true, false)]
    [InlineData(GameModes.Hard, true, false, false, false)]
    [InlineData(GameModes.Extreme, false, true, false, false)]
    [InlineData(GameModes.Practise, true, false, true, true)]
    public void EachMode_SwitchesOnItsDressings(int mode, bool creaks, bool extremeCreaks, bool painting, bool note)
    {
        // Object state is read through the hierarchy, so a dressing also counts as off when one of
        // its parents is off.
        var host = RealGame.Awake(mode: mode).Host;
        Assert.Equal(creaks, host.Object("KnarrandeGolv").ActiveInHierarchy);
        Assert.Equal(extremeCreaks, host.Object("KnarrandeGolvExtreme").ActiveInHierarchy);
        Assert.Equal(painting, host.Object("tavla").ActiveInHierarchy);
        Assert.Equal(note, host.Object("HagwynMessage").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameModes.Normal, true)]
    [InlineData(GameModes.Easy, false)]
    [InlineData(GameModes.Extreme, true)]
    public void ACreakyBoardInTheBackCorridor_IsHeard_InTheModesThatHaveThem(int mode, bool heard)
    {
        var player = RealGame.Awake(mode: mode);
        var host = player.Host;
        var enemy = host.Get<EnemyAIHagwyn>(SceneNames.HagwynParent);
        host.World.GetSystem<Engine.Audio.AudioSystem>().ClearPlayed();
        Assert.True(player.WalkTo(new Vector3(16f, 0f, 17f), arriveWithin: 0.4f, maxSeconds: 120f), player.Failure);
        // One step on a board should leave three traces: her hearing flag, a spawned navigation
        // object and the creak itself. They must all agree, and in Easy none may appear.
        Assert.Equal(heard, enemy.hagwynHearObject);
        Assert.Equal(heard, host.Find("TempNavObjects(Clone)") != null);
        Assert.Equal(heard, host.World.GetSystem<Engine.Audio.AudioSystem>().Played.Any(p => p.Clip == "golvKnarr"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheNightmare_HangsBloodInTheHall_AndPutsRatsInTheCellar(int nightmare, bool shown)
    {
        var host = RealGame.Awake(settings: new Dictionary<string, int> { [SettingsKeys.NightMareOnOff] = nightmare }).Host;
        Assert.Equal(shown, host.Object("bloodHanging").ActiveInHierarchy);
        Assert.Equal(shown, host.Object("rats").ActiveInHierarchy);
    }

    [Fact]
    public void TheFourthMorning_WakesToBloodOnTheBedAndTheScreen()
    {
        var player = RealGame.Awake(herAwake: true);
        var host = player.Host;
        // Checked before the day changes, so the blood seen at the end must have come with the
        // morning.
        Assert.False(host.Object("bloodOnBed").ActiveInHierarchy);
        // Set-up: the third day is running.
        host.Get<startNewDay>("DaysCounter").daysCounter = 3;
        // Meeting her ends the day. The counter goes from the 3 set above to 4, which shows that
        // exactly one day has passed.
        Assert.True(player.MeetHer(), player.Failure);
        Assert.True(player.WaitUntilUp(90f), "the fourth morning never ended");
        Assert.Equal(4f, host.Get<startNewDay>("DaysCounter").daysCounter);
        Assert.True(host.Object("bloodOnBed").ActiveInHierarchy);
        Assert.True(host.Object("bloodscreenDay4").ActiveInHierarchy);
    }

    [Fact]
    public void TheFrontDoorHint_SlidesInOnceWhenThePlayerComesUpToTheDoor_AndHidesAfterThreeSeconds()
    {
        var player = RealGame.Awake();
        var host = player.Host;
        var hint = host.Object("needToGetOutText");
        Assert.False(hint.ActiveInHierarchy);
        Assert.True(player.WalkTo(new Vector3(16.5f, 0f, 2.2f), arriveWithin: 0.6f), player.Failure);
        Assert.True(hint.ActiveInHierarchy);
        host.Advance(3.2f);
        Assert.False(hint.ActiveInHierarchy);
        // The trigger has left the scene, so walking up to the door again cannot bring the hint
        // back through it.
        Assert.Null(host.Find("NeedToGetOuttrigger"));
    }

    [Fact]
    public void TheBookCounter_CountsToEight_AndShowsTheAllBooksSignOnce()
    {
        var host = RealGame.Awake().Host;
        // Scene bindings stand in: the counters' holder on and a book counted per call.
        host.Object("Counters").SetActive(true);
        var books = host.Get<CountBooks>("bookCounter");
        var sign = host.Object("allaBooksSkylt");
        // Seven calls stop one short of the full count, which shows that the sign waits for the
        // eighth.
        for (int i = 0; i < 7; i++) books.countUpBooks();
        host.Frames(2);
        Assert.Equal("7 / 8", host.Get<UIText>("bookCounter").Text);
        Assert.False(sign.ActiveInHierarchy);
        books.countUpBooks();
        host.Frames(2);
        Assert.True(sign.ActiveInHierarchy);
        host.Advance(3.2f);
        Assert.False(sign.ActiveInHierarchy);
        // A count beyond eight must not bring the sign back once it has timed out.
        books.countUpBooks();
        host.Frames(2);
        Assert.False(sign.ActiveInHierarchy);
        host.Get<CountKeys>("keyCounterParent").countUpkeys();
        host.Frames(2);
        Assert.Equal("1", host.Get<UIText>("keyCounterParent").Text);
    }

    [Fact]
    public void ThePaintingWhole_ShowsTheExtraDayMessageForFiveSeconds()
    {
        var host = RealGame.Awake().Host;
        var day = host.Get<startNewDay>("DaysCounter");
        var message = host.Get<UIImage>("playerGetExtraDay");
        // The message's object is active from the start, so that alone says nothing. What shows
        // and hides it is the image component's own enabled state, which the checks below read.
        Assert.True(message.SceneObject.ActiveInHierarchy);
        (day.tavelbit1, day.tavelbit2, day.tavelbit3, day.tavelbit4) = (true, true, true, true);
        host.Frames(2);
        Assert.True(message.IsActiveAndEnabled);
        host.Advance(5.2f);
        Assert.False(message.Enabled);
    }
}
