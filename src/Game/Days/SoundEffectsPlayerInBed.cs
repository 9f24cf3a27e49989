/*
 * Plays startText through the SoundSource on the same object, replacing the clip it held; without
 * a source nothing plays.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The sound under each morning's day title.</summary>
public class SoundEffectsPlayerInBed : Behaviour
{
    public SoundClip? startText;

    public void startTextSound()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = startText;
        source.Play();
    }
}
