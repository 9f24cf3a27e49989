using System.Numerics;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Content.Assembling;

/// <summary>The player's own small clips: the head bob while walking and the fall of the view when caught.</summary>
public static class PlayerClips
{
    public static IEnumerable<AnimationClip> HeadBob()
    {
        // Standing walk, crouched creep and the hurried bob of day 2 and 3.
        yield return Bob("HeadBobAnimation", 0.55f, 0.045f);
        yield return Bob("HeadBobAnimation2", 0.8f, 0.03f);
        yield return Bob("HeadBobAnimation3", 0.42f, 0.06f);
        var hurt = new AnimationClip("playerHurt");
        hurt.Curve().EulerKey(0f, Vector3.Zero).EulerKey(0.1f, new Vector3(6f, 0f, 4f)).EulerKey(0.5f, Vector3.Zero);
        yield return hurt;
    }

    /// <summary>Caught: the view sinks and tips over as the player falls.</summary>
    public static AnimationClip Die()
    {
        var clip = new AnimationClip("PlayerDie");
        clip.Curve()
            .PositionKey(0f, Vector3.Zero).PositionKey(0.8f, new Vector3(0f, -1.4f, 0f))
            .EulerKey(0f, Vector3.Zero).EulerKey(0.8f, new Vector3(-20f, 0f, 70f));
        return clip;
    }

    private static AnimationClip Bob(string name, float period, float depth)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        var c = clip.Curve();
        c.PositionKey(0f, Vector3.Zero);
        c.PositionKey(period * 0.25f, new Vector3(depth * 0.5f, -depth, 0f));
        c.PositionKey(period * 0.5f, Vector3.Zero);
        c.PositionKey(period * 0.75f, new Vector3(-depth * 0.5f, -depth, 0f));
        c.PositionKey(period, Vector3.Zero);
        return clip;
    }
}
