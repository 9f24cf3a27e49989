using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>A staged sound: plays its clip once on its own source, <see cref="Delay"/> seconds (scaled) after it goes live.</summary>
public sealed class SoundCue : Behaviour
{
    public SoundClip? Clip;
    public float Delay;

    protected override void OnEnable() => StartSequence(Play());

    private IEnumerator Play()
    {
        if (Delay > 0f) yield return new WaitSeconds(Delay);
        GetComponent<SoundSource>()?.PlayOneShot(Clip);
    }
}
