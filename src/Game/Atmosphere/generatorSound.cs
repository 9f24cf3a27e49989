using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The generator: the start-up sound once, then two seconds later the running loop on the source.</summary>
public class generatorSound : Behaviour
{
    public const float RunDelay = 2f;

    public SoundClip? generatorStart;
    public SoundClip? generatorRun;

    public void startGen()
    {
        SoundOnce.Play(this, generatorStart);
        StartSequence(RunLater());
    }

    public void runGen()
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        if (generatorRun != null) source.Clip = generatorRun;
        source.Play();
    }

    private IEnumerator RunLater()
    {
        yield return new WaitSeconds(RunDelay);
        runGen();
    }
}
