using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>A voice with one sound at a time: each call loads its clip into the source, cutting off the last.</summary>
public class soundEffects2 : Behaviour
{
    public SoundClip? sword;
    public SoundClip? pain;
    public SoundClip? die;

    protected override void OnCreate()
    {
        var source = GetComponent<SoundSource>();
        if (source != null) source.Clip = sword;
    }

    public void swordSwing() => PlayOnSource(sword);

    public void vesmiraPain() => PlayOnSource(pain);

    public void vesmiraDie() => PlayOnSource(die);

    private void PlayOnSource(SoundClip? clip)
    {
        var source = GetComponent<SoundSource>();
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }
}
