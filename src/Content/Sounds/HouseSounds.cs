using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Sounds;

/// <summary>
/// Which library sound each sound behaviour plays, and how its holder's source is set up (volume, looping,
/// flat or in the room). The scenes call these on the objects they build; the behaviours only see clips.
/// </summary>
public static class HouseSounds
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

    /// <summary>The hub on "SoundEffects", every clip field filled. Put it on the player so its sounds are beside him.</summary>
    public static soundEffects AddHub(SceneObject holder)
    {
        var hub = holder.GetComponent<soundEffects>() ?? holder.AddComponent<soundEffects>();
        Fill(hub);
        return hub;
    }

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

    // ---- ambience -----------------------------------------------------------------------------------

    /// <summary>An ambience bed that plays silently from the start and is faded by its <see cref="backgroundSound"/>.</summary>
    public static backgroundSound AddAmbience(SceneObject holder, string clip = "houseAmbience")
    {
        HolderSource(holder, clip, volume: 0f);
        var fader = holder.AddComponent<backgroundSound>();
        fader.knappLjud = Clip("knappLjud");
        return fader;
    }

    /// <summary>The night outside, fading in from silence on creation.</summary>
    public static FadeNightSound AddNightSound(SceneObject holder)
    {
        HolderSource(holder, "nightSound", volume: 0f);
        var fader = holder.AddComponent<FadeNightSound>();
        fader.nightSound = Clip("nightSound");
        return fader;
    }

    public static fadecrickers AddCrickets(SceneObject holder)
    {
        HolderSource(holder, "crickets", volume: 0f);
        return holder.AddComponent<fadecrickers>();
    }

    /// <summary>A sound holder: it plays its loop whenever it is active (the forest, the clock, the wind).</summary>
    public static SoundSource AddLoopHolder(SceneObject holder, string clip, float volume, bool spatial = true) =>
        HolderSource(holder, clip, volume, spatial);

    // ---- music --------------------------------------------------------------------------------------

    /// <summary>
    /// A music holder: flat and looping, with the music switch on it, which starts it when the holder is first
    /// active and music is on ("musikOnOff" 0). The house's pieces are "Music" and "MusicNightmare"; the day
    /// start activates one of the two holders only while music is on.
    /// </summary>
    public static stopMusik AddMusic(SceneObject holder, string clip = "Music")
    {
        // The switch decides, so that music that is off never starts for a moment.
        HolderSource(holder, clip, MusicVolume, spatial: false).PlayOnLive = false;
        return holder.AddComponent<stopMusik>();
    }

    /// <summary>The teddy's music box: silent and stopped until the enemy starts its fade.</summary>
    public static fadeUpDownTeddyMusic AddTeddyMusic(SceneObject holder)
    {
        var source = HolderSource(holder, "teddyMusic", volume: 0f, spatial: false);
        source.PlayOnLive = false;
        return holder.AddComponent<fadeUpDownTeddyMusic>();
    }

    /// <summary>The source of the nightmare hunt music (its fader belongs to the enemy): silent and stopped.</summary>
    public static SoundSource AddHuntMusicSource(SceneObject holder)
    {
        var source = HolderSource(holder, "huntingMusic", volume: 0f, spatial: false);
        source.PlayOnLive = false;
        return source;
    }

    /// <summary>The second hunt music with the bed it pushes down (<paramref name="bedHolder"/> gets the bed).</summary>
    public static FadeHuntMusic AddHuntMusicPair(SceneObject holder, SceneObject bedHolder)
    {
        var bedSource = HolderSource(bedHolder, "Music", volume: 0f, spatial: false);
        bedSource.PlayOnLive = false;
        var bed = bedHolder.AddComponent<fadeMusic>();
        bed.Music = Clip("Music");
        bed.BookMusic = Clip("bookMusic");
        var source = HolderSource(holder, "huntingMusic", volume: 0f, spatial: false);
        source.PlayOnLive = false;
        var hunt = holder.AddComponent<FadeHuntMusic>();
        hunt.huntingMusic = Clip("huntingMusic");
        hunt.fightVesmiraMusic = Clip("fightVesmiraMusic");
        hunt.headHuntMusic = Clip("headHuntMusic");
        hunt.bookMusic = Clip("bookMusic");
        hunt.musicHolder = bedHolder;
        return hunt;
    }

    // ---- other holders ------------------------------------------------------------------------------

    public static soundEffectsMenu AddMenuSound(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: false).IgnoreListenerPause = true;
        var menu = holder.AddComponent<soundEffectsMenu>();
        menu.knappLjud = Clip("knappLjud");
        return menu;
    }

    public static soundEffectsBeds AddBedSound(SceneObject holder)
    {
        var beds = holder.AddComponent<soundEffectsBeds>();
        beds.PCaught = Clip("PCaught");
        return beds;
    }

    public static soundEffects2 AddVoice(SceneObject holder)
    {
        Source(holder, loop: false, volume: 1f, spatial: true);
        var voice = holder.AddComponent<soundEffects2>();
        voice.sword = Clip("sword");
        voice.pain = Clip("pain");
        voice.die = Clip("die");
        return voice;
    }

    public static generatorSound AddGenerator(SceneObject holder)
    {
        var source = Source(holder, loop: true, volume: 0.8f, spatial: true);
        source.MinDistance = 3f;
        source.MaxDistance = 60f;
        var generator = holder.AddComponent<generatorSound>();
        generator.generatorStart = Clip("generatorStart");
        generator.generatorRun = Clip("generatorRun");
        return generator;
    }

    public static playSkiva AddScare(SceneObject holder)
    {
        var scare = holder.AddComponent<playSkiva>();
        scare.scarySound = Clip("scarySound");
        return scare;
    }

    public static deactivateIceBreakSound AddIceBreak(SceneObject holder)
    {
        var ice = holder.AddComponent<deactivateIceBreakSound>();
        ice.iceBreak = Clip("iceBreak");
        return ice;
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
