using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>
/// A full-screen advert may leave time and sound stopped behind it: each load of the first scene runs them
/// again at full volume.
/// </summary>
public class PlayVideoAds : Behaviour
{
    public const string FirstScene = GameScenes.Splash;

    protected override void OnCreate()
    {
        if (World.CurrentScene != FirstScene) return;
        Time.TimeScale = 1f;
        var audio = World.GetSystem<AudioSystem>();
        audio.ListenerVolume = 1f;
        audio.ListenerPaused = false;
    }
}

/// <summary>On creation: sound on again at full volume after an advert.</summary>
public class LoadVideos : Behaviour
{
    protected override void OnCreate()
    {
        var audio = World.GetSystem<AudioSystem>();
        audio.ListenerVolume = 1f;
        audio.ListenerPaused = false;
    }
}
