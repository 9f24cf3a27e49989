using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The second hunt music, over the bed of <see cref="musicHolder"/>: while <see cref="momHunt"/> is set it
/// starts, pushes the bed down and swells 0.3 a second to 0.5; once cleared it sinks 0.1 a second, stops and
/// hands back to the bed. The scene chooses the piece through the four switches.
/// </summary>
public class FadeHuntMusic : Behaviour
{
    public const float FullVolume = 0.5f;
    public const float UpRate = 0.3f;
    public const float DownRate = 0.1f;

    public SoundClip? huntingMusic;
    public SoundClip? fightVesmiraMusic;
    public SoundClip? headHuntMusic;
    public SoundClip? bookMusic;
    public float volume;
    public bool fading;
    public bool playMusic;
    public bool musicOn;
    public bool momHunt;
    public bool stopFade;
    public SceneObject? musicHolder;

    protected override void OnCreate() => Choose(huntingMusic, loop: true);

    public void fightVesmira() => Choose(fightVesmiraMusic, loop: true);

    public void NotfightVesmira() => Choose(huntingMusic, loop: true);

    public void headHuntStarts() => Choose(headHuntMusic, loop: true);

    /// <summary>The book's piece is heard once.</summary>
    public void bookMusicStarts() => Choose(bookMusic, loop: false);

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        var bed = musicHolder?.GetComponent<fadeMusic>();
        float dt = Time.DeltaTime;
        if (momHunt)
        {
            if (!stopFade)
            {
                playMusic = true;
                if (bed != null) bed.momHunting = true;
                source.Volume += UpRate * dt;
                if (source.Volume >= FullVolume)
                {
                    source.Volume = FullVolume;
                    stopFade = true;
                }
            }
        }
        else
        {
            if (bed != null) bed.momHunting = false;
            if (playMusic)
            {
                source.Volume -= DownRate * dt;
                if (source.Volume <= 0f)
                {
                    source.Volume = 0f;
                    playMusic = false;
                    // Ready for the next hunt.
                    stopFade = false;
                }
            }
        }
        MusicSwitch.Follow(source, playMusic && (musicHolder == null || MusicSwitch.Allowed(musicHolder)), ref musicOn);
    }

    private void Choose(SoundClip? clip, bool loop)
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = clip;
        source.Loop = loop;
        // A new piece while the music is on carries on with the new piece.
        if (musicOn) source.Play();
    }
}
