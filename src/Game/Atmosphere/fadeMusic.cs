using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// A quiet music bed that gives way to the hunt music: it plays at up to 0.3 and, while
/// <see cref="momHunting"/> is set by <see cref="FadeHuntMusic"/>, sinks 0.2 a second to silence and stops.
/// </summary>
public class fadeMusic : Behaviour
{
    public const float FullVolume = 0.3f;
    public const float Rate = 0.2f;

    public SoundClip? Music;
    public SoundClip? BookMusic;
    public float volume;
    public bool fading;
    public bool playMusic;
    public bool musicOn;
    public bool momHunting;
    public bool stopFade;

    /// <summary>The bed's full volume; the house sets its music's own level.</summary>
    public float fullVolume = FullVolume;

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (momHunting)
        {
            if (!stopFade)
            {
                source.Volume -= Rate * dt;
                if (source.Volume <= 0f)
                {
                    source.Volume = 0f;
                    playMusic = false;
                    stopFade = true;
                }
            }
        }
        else
        {
            stopFade = false;
            playMusic = true;
            source.Volume = MathF.Min(fullVolume, source.Volume + Rate * dt);
        }
        // Music switched off in the options stays off, whatever the hunt did meanwhile.
        MusicSwitch.Follow(source, playMusic && MusicSwitch.Allowed(SceneObject), ref musicOn);
    }
}
