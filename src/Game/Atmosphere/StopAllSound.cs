using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>Holds every sound of the world where it is (the listener's pause), and lets it go again.</summary>
public class StopAllSound : Behaviour
{
    public void stopSounds() => World.GetSystem<AudioSystem>().ListenerPaused = true;

    public void startSounds() => World.GetSystem<AudioSystem>().ListenerPaused = false;
}
