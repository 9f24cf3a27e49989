using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The crickets: silent for the first 7 seconds, then swelling 0.2 a second until the source is full.</summary>
public class fadecrickers : Behaviour
{
    public const float Delay = 7f;
    public const float Rate = 0.2f;

    public float volume;
    public bool startFade;

    protected override void OnCreate() => StartSequence(Begin());

    private IEnumerator Begin()
    {
        yield return new WaitSeconds(Delay);
        startFade = true;
    }

    protected override void OnFrame()
    {
        if (!startFade) return;
        var source = GetComponent<SoundSource>();
        if (source != null) source.Volume += Rate * Time.DeltaTime;
    }
}
