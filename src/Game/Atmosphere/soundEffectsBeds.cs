using Hagwyn.Engine;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Game;

/// <summary>The capture sound of one bed, as a free-standing sound where the bed's holder stands.</summary>
public class soundEffectsBeds : Behaviour
{
    public SoundClip? PCaught;
    /// <summary>How often the sound was asked for (the enemy's catch tests count the bed she found).</summary>
    public int caughtCalls;

    public void playerCaught()
    {
        caughtCalls++;
        World.GetSystem<AudioSystem>().PlayClipAtPoint(PCaught, Transform.Position);
    }
}
