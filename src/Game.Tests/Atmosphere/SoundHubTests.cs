/*
 * Checks the sound-effects hub and the switch that holds and releases all sound. Results come from
 * two places in the audio system: Played, a history of starts, and Voices, the sounds that have
 * not ended yet. The hub's clips are filled in by reflection and named after their fields, so a
 * played clip's name tells which field a method used. That lets one table of method and field
 * names cover the single-clip effects.
 */
using System.Numerics;
using System.Reflection;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Atmosphere;

public class SoundHubTests
{
    /// <summary>
    /// Away from the origin, so that a flat sound at full gain is not just the result of a hub
    /// standing at zero.
    /// </summary>
    private static readonly Vector3 HubPlace = new(3f, 1f, -2f);

    /// <summary>A hub on "SoundEffects" whose every clip is a silent clip named after its field.</summary>
    private static HeadlessHost Hub() => SoundFixture.Start(w =>
    {
        var o = w.CreateObject("SoundEffects");
        o.Transform.Position = HubPlace;
        var hub = o.AddComponent<soundEffects>();
        // Runs inside the build callback, so the clips are in place before a test calls the hub. A
        // new public SoundClip field gets its clip here without any change.
        foreach (var f in ClipFields()) f.SetValue(hub, SoundFixture.Clip(f.Name, 0.5f));
    });

    private static IEnumerable<FieldInfo> ClipFields() =>
        typeof(soundEffects).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(SoundClip));

    /// <summary>
    /// GetMethod returns null for an unknown name, so renaming a hub method makes its table row
    /// fail with a null reference when the test runs, not when it compiles. The method must be
    /// public and take no arguments.
    /// </summary>
    private static void Call(HeadlessHost h, string method) =>
        typeof(soundEffects).GetMethod(method)!.Invoke(h.Get<soundEffects>("SoundEffects"), null);

    /// <summary>
    /// Names are matched by exact case: CrossbowShoot is the method and crossbowShoot the field.
    /// </summary>
    [Theory]
    [InlineData("playerCaught", "PCaught")]
    [InlineData("openExitDoor", "exitDoorOpen")]
    [InlineData("playerGetHit", "playerHit")]
    [InlineData("hukarSig", "hukaSig")]
    [InlineData("standUp", "stand")]
    [InlineData("underBed", "bedNer")]
    [InlineData("fromBed", "bedUpp")]
    [InlineData("manakinLook", "manakin")]
    [InlineData("CrossbowShoot", "crossbowShoot")]
    [InlineData("CrossbowLoad", "crossbowLoad")]
    [InlineData("CoffinIn", "inCoffin")]
    [InlineData("CoffinUt", "OutCoffin")]
    [InlineData("playerLandSound", "landSound")]
    [InlineData("playerLandBRSound", "landBRSound")]
    [InlineData("playerFallFloor", "fallFloor")]
    [InlineData("tavelbitPlace", "placeTavelbit")]
    [InlineData("GunShoot", "gunShot")]
    [InlineData("CarIn", "inCar")]
    [InlineData("CarOut", "outCar")]
    [InlineData("loadShotgun", "shotgunLoad")]
    [InlineData("emptyShotgun", "shotgunEmpty")]
    [InlineData("loadedPickup", "pickUpLoaded")]
    [InlineData("clickRemote", "remoteSound")]
    public void Effect_PlaysItsClipOnce_AsAFreeFlatSoundAtFullLevel(string method, string clip)
    {
        var h = Hub();
        Call(h, method);
        var played = Assert.Single(h.Audio().Played);
        Assert.Equal(clip, played.Clip);
        // No source means the sound hangs on no holder, so no holder's volume or later clip can
        // affect it.
        Assert.Null(played.Source);
        Assert.True(played.OneShot);
        var voice = Assert.Single(h.Audio().Voices);
        Assert.False(voice.Spatial);
        Assert.Equal(1f, h.Audio().GainOf(voice));
    }

    [Fact]
    public void NightmareCapture_PlaysTheNormalScreamAndTheNightmareOneTogether()
    {
        var h = Hub();
        h.Get<soundEffects>("SoundEffects").playerCaughtNightmare();
        // Order counts in this comparison: the normal scream must start first.
        Assert.Equal(["PCaught", "PCaughtNightmare"], h.PlayedClips());
        Assert.Equal(2, h.Audio().Voices.Count);
    }

    [Fact]
    public void TwoEffectsInOneFrame_BothPlayInFull()
    {
        var h = Hub();
        var hub = h.Get<soundEffects>("SoundEffects");
        hub.GunShoot();
        hub.GunShoot();
        hub.playerGetHit();
        // The clips last 0.5 s. At 0.4 s three voices with cursors near 0.4 show that no shot cut
        // off or restarted another, even with the same clip; at 0.6 s they have run out.
        h.Advance(0.4f);
        Assert.Equal(3, h.Audio().Voices.Count);
        Assert.All(h.Audio().Voices, v => Assert.InRange(v.Cursor, 0.35, 0.45));
        h.Advance(0.2f);
        Assert.Empty(h.Audio().Voices);
    }

    [Fact]
    public void EmptyClipField_IsSilent_NotAFault()
    {
        var h = SoundFixture.Start(w => w.CreateObject("SoundEffects").AddComponent<soundEffects>());
        h.Get<soundEffects>("SoundEffects").CarOut();
        // An exception in CarOut itself would fail the test directly. The two frames give a later
        // one the chance to show up in Errors.
        h.Frames(2);
        Assert.Empty(h.Audio().Played);
        Assert.Empty(h.World.Errors);
    }

    [Fact]
    public void StopAllSound_HoldsEverySound_IncludingTheHubsOneShots_UntilStarted()
    {
        var h = SoundFixture.Start(w =>
        {
            // Full volume instead of the fixture's default 0, because the bed's gain must be above
            // zero once sound is released.
            SoundFixture.Holder(w, "Bed", volume: 1f);
            w.CreateObject("SoundEffects").AddComponent<soundEffects>().gunShot = SoundFixture.Clip("gunShot", 1f);
            w.CreateObject("Pause").AddComponent<StopAllSound>();
        });
        h.Get<soundEffects>("SoundEffects").GunShoot();
        h.Get<StopAllSound>("Pause").stopSounds();
        // Fired while sound is held: it must still get a voice, which makes three with the bed and
        // the first shot, and wait at its beginning.
        h.Get<soundEffects>("SoundEffects").GunShoot();
        h.Advance(0.5f);
        var audio = h.Audio();
        Assert.Equal(3, audio.Voices.Count);
        Assert.All(audio.Voices, v => Assert.Equal(0f, audio.GainOf(v)));
        Assert.All(audio.Voices, v => Assert.True(v.Cursor < 0.05));

        h.Get<StopAllSound>("Pause").startSounds();
        h.Advance(0.5f);
        Assert.All(audio.Voices, v => Assert.True(audio.GainOf(v) > 0f));
        // Cursors near 0.5 show that the sounds went on from where they were held. Had the held
        // half second counted, they would be near 1.
        Assert.All(audio.Voices, v => Assert.InRange(v.Cursor, 0.4, 0.6));
    }
}
