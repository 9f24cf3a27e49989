using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// The menu's sound: coming back from a paused game, the menu starts with time running, the listener
/// resumed and at full volume. <see cref="buttonClick"/> is the menu's click.
/// </summary>
public class soundEffectsMenu : Behaviour
{
    public SoundClip? knappLjud;

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        var audio = World.GetSystem<AudioSystem>();
        audio.ListenerPaused = false;
        audio.ListenerVolume = 1f;
    }

    public void buttonClick() => SoundOnce.Play(this, knappLjud);
}
