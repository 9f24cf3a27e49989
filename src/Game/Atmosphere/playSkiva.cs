using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>A scare sound for scene wiring (an animation event or a button).</summary>
public class playSkiva : Behaviour
{
    public SoundClip? scarySound;

    public void SkivLjud() => SoundOnce.Play(this, scarySound);
}
