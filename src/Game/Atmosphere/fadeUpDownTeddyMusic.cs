using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The teddy's music on its looping source: while the enemy says the player carries the teddy it starts and
/// swells to 0.7; when he lets go it sinks 0.1 a second and stops; a capture fades it at half that speed and
/// leaves it stopped.
/// </summary>
public class fadeUpDownTeddyMusic : Behaviour
{
    public const float FullVolume = 0.7f;
    public const float UpRate = 0.2f;
    public const float DownRate = 0.1f;
    public const float CaughtRate = 0.05f;

    public bool playerCaught;
    public bool startFade;
    public bool musicOn;
    public bool startMusic;
    public bool stopMusic;
    public float volume;

    protected override void OnFrame()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (playerCaught)
        {
            musicOn = false;
            startMusic = false;
            source.Volume -= CaughtRate * dt;
            if (source.Volume <= 0f)
            {
                startFade = false;
                source.Volume = 0f;
                source.Stop();
                playerCaught = false;
            }
        }
        else if (startFade)
        {
            if (!startMusic)
            {
                startMusic = true;
                source.Play();
            }
            if (!musicOn)
            {
                source.Volume += UpRate * dt;
                if (source.Volume >= FullVolume)
                {
                    musicOn = true;
                    source.Volume = FullVolume;
                }
            }
        }
        else
        {
            musicOn = false;
            startMusic = false;
            source.Volume -= DownRate * dt;
            if (source.Volume <= 0f)
            {
                source.Volume = 0f;
                if (source.IsPlaying) source.Stop();
            }
        }
    }
}
