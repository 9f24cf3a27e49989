using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// A long loop (music, ambience) synthesized in the background while the scene starts, handed to its sound source
/// at a fixed time after the build (or when its holder is first switched on, if later): the hand-over time never
/// depends on how fast the synthesis ran, only a slow machine may wait a moment for it.
/// </summary>
public sealed class DeferredClip : Behaviour
{
    public Task<SoundClip>? Pending;

    /// <summary>Scene time after which the clip is handed over.</summary>
    public float ApplyAt;

    protected override void OnEnable() => TryApply();

    protected override void OnFrame() => TryApply();

    private void TryApply()
    {
        if (Pending == null || Time.Now < ApplyAt)
        {
            return;
        }

        var source = SceneObject.GetComponent<SoundSource>();
        var clip = Pending.Result;
        Pending = null;
        Enabled = false;
        if (source == null)
        {
            return;
        }

        source.Clip = clip;
        if (source.PlayOnLive && source.IsActiveAndEnabled && !source.IsPlaying)
        {
            source.Play();
        }
    }
}
