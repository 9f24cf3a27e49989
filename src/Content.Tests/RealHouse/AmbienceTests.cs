/*
 * Starts the real game, walks the player between places and reads how loud each ambience holder
 * is. Gain turns a holder's name into the level of its looping voice, and Night does the same for
 * the night sound. The pattern is to walk, let time pass so that the fades settle, and then
 * compare the level with a narrow range around its target. Further tests set the music and
 * nightmare settings, take and drop the teddy, or start the generator, and listen for what
 * changes.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Hosting;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The ambience regions of the real house, walked into: what the mixer hears rise and fall.</summary>
public class AmbienceTests
{
    private const string House = "Background";

    /// <summary>The gain the mixer gives the looping voice of the named holder now; 0 when it plays nothing.</summary>
    internal static float Gain(HeadlessHost host, string holder)
    {
        var audio = host.World.GetSystem<AudioSystem>();
        var o = host.Find(holder);
        // A name that finds no object reads as 0, the same as silence.
        if (o == null) return 0f;
        // One-shots are left out, and the source is matched by object identity rather than by
        // name; the first looping voice found decides.
        foreach (var v in audio.Voices)
            if (!v.IsOneShot && v.Source != null && ReferenceEquals(v.Source.SceneObject, o)) return audio.GainOf(v);
        return 0f;
    }

    private static float Night(RealPlayer p) => Gain(p.Host, HouseAmbience.NightHolder);

    [Fact]
    public void OutOfTheBackDoor_TheNightAndTheOutdoorBedRiseOverTheHouse_AndBackInTheHouseReturns()
    {
        var p = RealGame.Awake();
        Assert.True(p.Host.RunUntil(() => Gain(p.Host, House) > 0.09f, 10f), "the morning never brought the house up");
        // Arguments are evaluated left to right, so Failure is read after the walk has ended and
        // belongs to that walk.
        Assert.True(p.WalkTo(new Vector3(6.5f, 0f, 30f), maxSeconds: 120f), p.Failure);
        p.Host.Advance(1.5f);
        Assert.InRange(Gain(p.Host, HouseAmbience.OutdoorBed), 0.099f, 0.101f);
        Assert.True(Gain(p.Host, House) < 0.001f, $"the house is still heard outside: {Gain(p.Host, House)}");
        // The night sound stands at 0.4 out here and at 0.15 once he is back in the house, each
        // within 0.001, so the fade must be finished before the reading.
        Assert.InRange(Night(p), 0.399f, 0.401f);

        Assert.True(p.WalkTo(new Vector3(6.5f, 0f, 19.5f)), p.Failure);
        p.Host.Advance(1.5f);
        Assert.InRange(Gain(p.Host, House), 0.099f, 0.101f);
        Assert.True(Gain(p.Host, HouseAmbience.OutdoorBed) < 0.001f);
        Assert.InRange(Night(p), 0.149f, 0.151f);
    }

    [Fact]
    public void TheNightIsCloseInTheBedroom_FallsAwayOnTheGallery_AndComesBackAtTheBedroomWindow()
    {
        var p = RealGame.Awake();
        // No walk comes before this wait, so the level is that of the starting place; the gallery
        // then lowers it to 0.15 and the window brings it back to 0.4.
        Assert.True(p.Host.RunUntil(() => Night(p) > 0.399f, 10f), $"the night never faded in: {Night(p)}");
        Assert.True(p.WalkTo(new Vector3(17f, 4.5f, 4f)), p.Failure);
        p.Host.Advance(1f);
        Assert.InRange(Night(p), 0.149f, 0.151f);
        Assert.True(p.WalkTo(new Vector3(1.6f, 4.5f, 4f)), p.Failure);
        p.Host.Advance(1f);
        Assert.InRange(Night(p), 0.399f, 0.401f);
    }

    [Fact]
    public void UpTheAtticStairs_TheWindTakesOverFromTheHouse_AndAtTheirFootTheHouseReturns()
    {
        var p = RealGame.Awake();
        Assert.True(p.WalkTo(new Vector3(25.5f, 9f, 20.5f), maxSeconds: 120f), p.Failure);
        p.Host.Advance(1.5f);
        Assert.InRange(Gain(p.Host, HouseAmbience.AtticBed), 0.099f, 0.101f);
        Assert.True(Gain(p.Host, House) < 0.001f);

        Assert.True(p.WalkTo(new Vector3(14.5f, 4.5f, 19f)), p.Failure);
        p.Host.Advance(1.5f);
        Assert.InRange(Gain(p.Host, House), 0.099f, 0.101f);
        Assert.True(Gain(p.Host, HouseAmbience.AtticBed) < 0.001f);
    }

    [Fact]
    public void AtTheForestEdge_TheForestIsHeardForHalfAMinute()
    {
        var p = RealGame.Awake();
        // Out by the back door (the front door is the way out of the game) and round into the garden.
        Assert.True(p.WalkTo(new Vector3(6.5f, 0f, 30f), maxSeconds: 120f), p.Failure);
        Assert.True(p.WalkTo(new Vector3(-12f, 0f, 30f)), p.Failure);
        Assert.True(p.WalkTo(new Vector3(-23f, 0f, 8f)), p.Failure);
        p.Host.Advance(0.5f);
        Assert.Equal(HouseAmbience.ForestVolume, Gain(p.Host, HouseAmbience.ForestHolder), 3);
        // The crickets of the backyard carry round the house.
        Assert.True(Gain(p.Host, HouseAmbience.CricketsHolder) > 0.05f, $"crickets {Gain(p.Host, HouseAmbience.CricketsHolder)}");
        Assert.True(p.WalkTo(new Vector3(-12f, 0f, 8f)), p.Failure);
        // 31 seconds is just over the half minute, and the walk back adds to it; by then the
        // holder must be inactive, not merely quiet.
        p.Host.Advance(31f);
        Assert.False(p.Host.Object(HouseAmbience.ForestHolder).ActiveSelf);
        Assert.Equal(0f, Gain(p.Host, HouseAmbience.ForestHolder));
    }

    /// <summary>Normal and nightmare, music on and off: the mode's own music only, and the house always breathes.</summary>
    [Theory]
    [InlineData(0, 0, "Music", "MusicNightmare")]
    [InlineData(1, 0, "MusicNightmare", "Music")]
    [InlineData(0, 1, null, "Music")]
    [InlineData(1, 1, null, "MusicNightmare")]
    public void TheModesMusicPlaysOnlyWithMusicOn_AndTheAmbienceIsThereEitherWay(int nightmare, int musicOff, string? heard, string silent)
    {
        // The two settings read opposite ways: 1 turns the nightmare on, but turns the music off.
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["NightMareOnOff"] = nightmare, ["musikOnOff"] = musicOff });
        p.Host.Advance(6f);
        if (heard != null)
        {
            Assert.True(Gain(p.Host, heard) > 0.1f, $"{heard} is not heard: {Gain(p.Host, heard)}");
        }
        Assert.Equal(0f, Gain(p.Host, silent));
        // Takes the heard track out of the sum, so what is left must be silent. With "Music" heard
        // at 0.2 that is 0.2 + 0 - 0.2 = 0; with nothing heard the full sum must be 0.
        Assert.Equal(0f, Gain(p.Host, "Music") + Gain(p.Host, "MusicNightmare") - (heard == null ? 0f : Gain(p.Host, heard)));
        Assert.InRange(Gain(p.Host, House), 0.099f, 0.101f);
        Assert.True(Night(p) >= 0.149f, $"night {Night(p)}");
        // The second hunt music waits for her rage.
        Assert.Equal(0f, Gain(p.Host, HouseAmbience.HuntMusic2));
    }

    /// <summary>The teddy taken makes her rage: the second hunt music swells over the house's music, which gives way, and turns back once he lets it go.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void HerRage_HasTheSecondHuntMusic_OverTheHousesMusic_OnlyWithMusicOn(int musicOff)
    {
        var p = RealGame.Awake(settings: new Dictionary<string, int> { ["musikOnOff"] = musicOff });
        p.Host.Advance(6f);
        // The level before the rage, kept as the baseline for both the dip and the return; the
        // case with music off ends before using it.
        float bed = Gain(p.Host, "Music");
        Assert.True(p.Take("teddy"), p.Failure);
        Assert.True(p.Host.Get<EnemyAIHagwyn>("HagwynParent").playerHaveTeddy, "the teddy in his hands is no rage");
        p.Host.Advance(3f);
        if (musicOff == 1)
        {
            Assert.Equal(0f, Gain(p.Host, HouseAmbience.HuntMusic2) + Gain(p.Host, "Music"));
            return;
        }
        Assert.True(Gain(p.Host, HouseAmbience.HuntMusic2) > 0.4f, $"the rage's music is at {Gain(p.Host, HouseAmbience.HuntMusic2)}");
        Assert.True(Gain(p.Host, "Music") < bed, "the house's music does not give way");

        p.Press(ControlNames.Drop);
        p.Host.Advance(8f);
        Assert.Equal(0f, Gain(p.Host, HouseAmbience.HuntMusic2));
        // The return is compared with the noted level, give or take 0.01, so the test does not
        // depend on the music's own volume.
        Assert.InRange(Gain(p.Host, "Music"), bed - 0.01f, bed + 0.01f);
    }

    [Fact]
    public void TheGenerator_StartsWithItsStartUpSound_AndRunsTwoSecondsLater()
    {
        var p = RealGame.Awake();
        var gen = p.Host.Object(HouseAmbience.Generator);
        var audio = p.World.GetSystem<AudioSystem>();
        // Empties the log of played sounds, so the start-up clip found below was played after
        // startGen was called.
        audio.ClearPlayed();
        gen.GetComponent<generatorSound>()!.startGen();
        p.Host.Frames(1);
        Assert.Contains(audio.Played, r => r.Clip == "generatorStart");
        // Fails only when both hold: the source is playing and the run clip is already logged one
        // frame after the start.
        Assert.False(gen.GetComponent<SoundSource>()!.IsPlaying && audio.Played.Any(r => r.Clip == "generatorRun"));
        p.Host.Advance(2.2f);
        Assert.Contains(audio.Played, r => r.Clip == "generatorRun" && r.Source == HouseAmbience.Generator);
    }
}
