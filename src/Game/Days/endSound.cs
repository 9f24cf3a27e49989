using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>The escape's last sound, for the scene to bind (an animation event); the ending has no fog of its own.</summary>
public class endSound : Behaviour
{
    public SoundClip? playerEnd;

    protected override void OnCreate() => World.GetSystem<RenderSystem>().Fog.Enabled = false;

    public void startEndSound() => World.GetSystem<AudioSystem>().PlayClipAtPoint(playerEnd, Transform.Position);
}
