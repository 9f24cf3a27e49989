using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Game;

namespace Hagwyn.Content.Sounds;

/// <summary>The looping beds and the music: holders whose faders or switch decide what is heard.</summary>
public static partial class HouseSounds
{
    /// <summary>The pieces of `musicHolder` and `musicHolderNightmare`.</summary>
    public const string HouseMusic = "Music";
    public const string NightmareMusic = "MusicNightmare";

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
    public static stopMusik AddMusic(SceneObject holder, string clip = HouseMusic)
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

    /// <summary>
    /// The second hunt music on <paramref name="holder"/>, with the bed it pushes down: the music already playing on
    /// <paramref name="bedHolder"/> gets the bed's fader.
    /// </summary>
    public static FadeHuntMusic AddHuntMusic2(SceneObject holder, SceneObject bedHolder)
    {
        var bed = bedHolder.GetComponent<fadeMusic>() ?? bedHolder.AddComponent<fadeMusic>();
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
}
