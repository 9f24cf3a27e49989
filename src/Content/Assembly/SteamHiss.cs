using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>The hiss of a steam effect: its loop sounds while the particles are emitted. Pure presentation.</summary>
public sealed class SteamHiss : Behaviour
{
    private ParticleSystem? _steam;
    private SoundSource? _source;

    protected override void OnStart()
    {
        _steam = GetComponent<ParticleSystem>();
        _source = GetComponent<SoundSource>();
    }

    protected override void OnFrame()
    {
        if (_steam == null || _source == null) return;
        bool on = _steam.EmissionEnabled;
        if (on && !_source.IsPlaying) _source.Play();
        else if (!on && _source.IsPlaying) _source.Stop();
    }
}
