/*
 * Drives the volume of the hunt music frame by frame from a few public flags. A capture takes
 * precedence over everything else, then comes the living enemy with her swell or sink, and last
 * her knock-out. The class itself only clears playerCaught, hagwynSmackPlayer, hagwynDead and
 * startFade, so they have to be raised from outside.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The hunt music of nightmare mode on its looping source: swells to 0.7 while a hunt is on, sinks when she
/// loses the player, is knocked out or makes a capture (fast after a strike).
/// </summary>
public class fadeUpDownHagwynHunt : Behaviour
{
    public const float HuntVolume = 0.7f;

    public bool playerCaught;
    public bool hagwynSmackPlayer;
    public bool hagwynDead;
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
            if (hagwynSmackPlayer)
            {
                // From 0.7 this reaches silence in about 0.67 seconds, against 14 seconds at the
                // slow rate below.
                source.Volume -= 1.05f * dt;
                if (source.Volume <= 0f)
                {
                    Stop(source);
                    hagwynSmackPlayer = false;
                }
            }
            else
            {
                source.Volume -= 0.05f * dt;
                if (source.Volume <= 0f) Stop(source);
            }
            return;
        }
        if (!hagwynDead)
        {
            if (startFade)
            {
                // Play is called once per swell; a hunt that resumes during a sink calls it again,
                // while the volume climbs on from where it stood.
                if (!startMusic)
                {
                    startMusic = true;
                    source.Play();
                }
                if (!musicOn)
                {
                    // From silence to HuntVolume takes 3.5 seconds; musicOn then stops the climb.
                    source.Volume += 0.2f * dt;
                    if (source.Volume >= HuntVolume)
                    {
                        musicOn = true;
                        source.Volume = HuntVolume;
                    }
                }
            }
            else
            {
                musicOn = false;
                startMusic = false;
                // A full sink takes 7 seconds. With no hunt on, this branch still runs each frame
                // and puts the volume back to 0.
                source.Volume -= 0.1f * dt;
                if (source.Volume <= 0f)
                {
                    startFade = false;
                    source.Volume = 0f;
                    source.Stop();
                }
            }
            return;
        }
        musicOn = false;
        startMusic = false;
        source.Volume -= 0.05f * dt;
        if (source.Volume <= 0f)
        {
            Stop(source);
            // Cleared only at silence, so a startFade raised during this sink has no effect, and
            // Stop drops it too.
            hagwynDead = false;
        }
    }

    /// <summary>
    /// Clearing startFade together with playerCaught keeps the next frame from swelling the music
    /// again; a new hunt has to set it anew.
    /// </summary>
    private void Stop(SoundSource source)
    {
        startFade = false;
        source.Volume = 0f;
        source.Stop();
        playerCaught = false;
    }
}
