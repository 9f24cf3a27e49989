using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The ice cracking as the player breaks free of the freeze trap.</summary>
public class deactivateIceBreakSound : Behaviour
{
    public SoundClip? iceBreak;

    public void playIceBreak() => SoundOnce.Play(this, iceBreak);
}
