using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The capture sound of one bed, as a free-standing sound where the bed's holder stands.</summary>
public class soundEffectsBeds : Behaviour
{
    public SoundClip? PCaught;

    public void playerCaught() => World.GetSystem<AudioSystem>().PlayClipAtPoint(PCaught, Transform.Position);
}
