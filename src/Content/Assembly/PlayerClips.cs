using System.Numerics;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Content.Assembling;

/// <summary>The fall of the player's view when caught (the head bob is <see cref="Sounds.HeadBobClips"/>, with its steps).</summary>
public static class PlayerClips
{
    /// <summary>Caught: the view sinks from the camera's rest and tips over as the player falls.</summary>
    public static AnimationClip Die(Vector3 rest)
    {
        var clip = new AnimationClip("PlayerDie");
        clip.Curve()
            .PositionKey(0f, rest).PositionKey(0.8f, rest + new Vector3(0f, -1.4f, 0f))
            .EulerKey(0f, Vector3.Zero).EulerKey(0.8f, new Vector3(-20f, 0f, 70f));
        return clip;
    }
}
