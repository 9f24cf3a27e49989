using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Sounds;

/// <summary>
/// Which library sound each sound behaviour plays, and how its holder's source is set up (volume, looping,
/// flat or in the room). The scenes call these on the objects they build; the behaviours only see clips.
/// </summary>
public static partial class HouseSounds
{
    /// <summary>The indoor floors are old boards; the set goes into the footsteps' floor field.</summary>
    public const string IndoorSteps = "footstepWood";
    public const string NightmareSteps = "footstepConcreteSticky";
    public const string GravelSteps = "footstepGrus";
    public const string WaterSteps = "footstepWater";

    public const float MusicVolume = 0.35f;
    public const float StepVolume = 0.55f;

    private static SoundClip Clip(string name) => SoundBank.Clip(name);

    // ---- the effect hub -----------------------------------------------------------------------------

    /// <summary>The hub on "SoundEffects", every clip field filled (it plays them flat, at the player's ears).</summary>
    public static soundEffects AddHub(SceneObject holder)
    {
        var hub = holder.GetComponent<soundEffects>() ?? holder.AddComponent<soundEffects>();
        Fill(hub);
        return hub;
    }

    /// <summary>The hub's clips: each field is filled with the library sound of its own name.</summary>
    public static readonly string[] HubClips =
    [
        "PCaught", "PCaughtNightmare", "exitDoorOpen", "playerHit", "hukaSig", "stand", "bedNer", "bedUpp", "manakin",
        "crossbowShoot", "crossbowLoad", "inCoffin", "OutCoffin", "landSound", "landBRSound", "fallFloor",
        "placeTavelbit", "gunShot", "inCar", "outCar", "shotgunLoad", "shotgunEmpty", "pickUpLoaded", "remoteSound",
    ];

    public static void Fill(soundEffects hub)
    {
        hub.PCaught = Clip("PCaught");
        hub.PCaughtNightmare = Clip("PCaughtNightmare");
        hub.exitDoorOpen = Clip("exitDoorOpen");
        hub.playerHit = Clip("playerHit");
        hub.hukaSig = Clip("hukaSig");
        hub.stand = Clip("stand");
        hub.bedNer = Clip("bedNer");
        hub.bedUpp = Clip("bedUpp");
        hub.manakin = Clip("manakin");
        hub.crossbowShoot = Clip("crossbowShoot");
        hub.crossbowLoad = Clip("crossbowLoad");
        hub.inCoffin = Clip("inCoffin");
        hub.OutCoffin = Clip("OutCoffin");
        hub.landSound = Clip("landSound");
        hub.landBRSound = Clip("landBRSound");
        hub.fallFloor = Clip("fallFloor");
        hub.placeTavelbit = Clip("placeTavelbit");
        hub.gunShot = Clip("gunShot");
        hub.inCar = Clip("inCar");
        hub.outCar = Clip("outCar");
        hub.shotgunLoad = Clip("shotgunLoad");
        hub.shotgunEmpty = Clip("shotgunEmpty");
        hub.pickUpLoaded = Clip("pickUpLoaded");
        hub.remoteSound = Clip("remoteSound");
    }

    // ---- the player's steps -------------------------------------------------------------------------

    /// <summary>
    /// The steps on the main camera with their source, and the bob clips on the bob pivot (the object between
    /// the head and the camera). The steps are flat: they are at the listener's ears.
    /// </summary>
    public static Footsteps AddFootsteps(SceneObject camera, SceneObject headBob)
    {
        var source = Source(camera, loop: false, volume: StepVolume, spatial: false);
        source.PlayOnLive = false;
        var steps = camera.GetComponent<Footsteps>() ?? camera.AddComponent<Footsteps>();
        Fill(steps);
        steps.headBob = headBob;
        HeadBobClips.AddTo(headBob.GetComponent<Animation>() ?? headBob.AddComponent<Animation>());
        return steps;
    }

    public static void Fill(Footsteps steps)
    {
        steps.footstepConcrete = SoundBank.Set(IndoorSteps);
        steps.footstepConcreteSticky = SoundBank.Set(NightmareSteps);
        steps.footstepGrus = SoundBank.Set(GravelSteps);
        steps.footstepWater = SoundBank.Set(WaterSteps);
    }

    // ---- sources ------------------------------------------------------------------------------------

    private static SoundSource HolderSource(SceneObject holder, string clip, float volume, bool spatial = false)
    {
        var source = Source(holder, loop: true, volume, spatial);
        source.Clip = Clip(clip);
        source.PlayOnLive = true;
        return source;
    }

    private static SoundSource Source(SceneObject holder, bool loop, float volume, bool spatial)
    {
        var source = holder.GetComponent<SoundSource>() ?? holder.AddComponent<SoundSource>();
        source.Loop = loop;
        source.Volume = volume;
        source.Spatial = spatial;
        return source;
    }
}
