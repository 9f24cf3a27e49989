using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The ending's music, for the scene to bind.</summary>
public class playEndMusic : Behaviour
{
    public void play() => GetComponent<SoundSource>()?.Play();
}
