/*
 * Checks startKlock every frame and, when klockaTrigger has set it, plays the sound and the swing
 * once; either component may be missing without stopping the other.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The clock: rings and swings once when asked.</summary>
public class klockaRinger : Behaviour
{
    public const string KlockaClip = "Klocka";

    public bool startKlock;
    public SoundClip? klockljud;

    protected override void OnFrame()
    {
        if (!startKlock) return;
        // Cleared before playing, so one request gives one ring.
        startKlock = false;
        GetComponent<SoundSource>()?.PlayOneShot(klockljud);
        GetComponent<Animation>()?.Play(KlockaClip);
    }
}
