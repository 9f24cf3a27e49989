namespace Hagwyn.Engine.Audio;

/// <summary>Marks the ears of the scene (usually on the camera). The live listener placed last wins.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnLive() => World.GetSystem<AudioSystem>().AddListener(this);

    protected internal override void OnUnlive() => World.GetSystem<AudioSystem>().RemoveListener(this);
}
