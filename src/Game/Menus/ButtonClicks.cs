using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The menu's button sounds, played as free-standing sounds where the holder stands.</summary>
public class ButtonClicks : Behaviour
{
    public SoundClip? buttonclick;
    public SoundClip? bearTrap;

    public void clickButton() => PlayHere(buttonclick);

    public void beartrap() => PlayHere(bearTrap);

    private void PlayHere(SoundClip? clip)
    {
        if (clip != null) World.GetSystem<AudioSystem>().PlayClipAtPoint(clip, Transform.Position);
    }
}
