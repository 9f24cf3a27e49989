using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Game;

namespace Hagwyn.Content.Sounds;

/// <summary>
/// The head-bob clips of the player's bob pivot, with a <see cref="Footsteps.StepEvent"/> at each footfall: the
/// bob sets the pace of the steps. Each clip is one stride (two steps) of local position around the pivot's rest
/// at the origin, so the pivot goes between the head and the camera with no offset of its own. At playback speed
/// 1 the first day's stride is 0.8 s, a step every 0.4 s; the movement controller slows the bob for slow walking.
/// </summary>
public static class HeadBobClips
{
    public const string Walk = "HeadBobAnimation";
    public const string WalkDay2 = "HeadBobAnimation2";
    public const string WalkDay3 = "HeadBobAnimation3";

    /// <summary>Stride length in seconds at speed 1, dip at a footfall and sideways sway, in units.</summary>
    public static readonly (string Name, float Stride, float Dip, float Sway, float Roll)[] Gaits =
    [
        (Walk, 0.8f, 0.06f, 0.025f, 0f),
        // Tired from the second morning on: longer, heavier strides.
        (WalkDay2, 0.9f, 0.08f, 0.035f, 0.8f),
        (WalkDay3, 1.0f, 0.1f, 0.05f, 1.5f),
    ];

    /// <summary>The three walking clips and the hurt shake, fresh (clips are shared data once made).</summary>
    public static IReadOnlyList<AnimationClip> All()
    {
        var clips = new List<AnimationClip>();
        foreach (var g in Gaits) clips.Add(Stride(g.Name, g.Stride, g.Dip, g.Sway, g.Roll));
        clips.Add(Hurt());
        return clips;
    }

    /// <summary>Adds every clip to an animation component, the bob pivot's.</summary>
    public static void AddTo(Animation animation)
    {
        foreach (var clip in All())
            if (animation.GetState(clip.Name) == null) animation.AddClip(clip);
    }

    private static AnimationClip Stride(string name, float length, float dip, float sway, float roll)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        var curve = clip.Curve();
        var position = curve.PositionTrack();
        position.Interpolation = KeyInterpolation.Smooth;
        var rotation = curve.RotationTrack();
        rotation.Interpolation = KeyInterpolation.Smooth;
        float q = length / 4f;
        position.Add(0f, Vector3.Zero);
        position.Add(q, new Vector3(sway, -dip, 0f));
        position.Add(2f * q, Vector3.Zero);
        position.Add(3f * q, new Vector3(-sway, -dip, 0f));
        position.Add(length, Vector3.Zero);
        rotation.AddEuler(0f, Vector3.Zero);
        rotation.AddEuler(q, new Vector3(0f, 0f, -roll));
        rotation.AddEuler(2f * q, Vector3.Zero);
        rotation.AddEuler(3f * q, new Vector3(0f, 0f, roll));
        rotation.AddEuler(length, Vector3.Zero);
        // The heel lands at the bottom of each dip.
        clip.AddEvent(q, Footsteps.StepEvent);
        clip.AddEvent(3f * q, Footsteps.StepEvent);
        return clip;
    }

    /// <summary>A blow to the head: a hard jolt that shakes out over half a second.</summary>
    private static AnimationClip Hurt()
    {
        var clip = new AnimationClip(Footsteps.HurtClip, WrapMode.Once);
        var curve = clip.Curve();
        var position = curve.PositionTrack();
        var rotation = curve.RotationTrack();
        float[] times = [0f, 0.05f, 0.12f, 0.2f, 0.3f, 0.4f, 0.5f];
        float[] side = [0f, 0.12f, -0.09f, 0.06f, -0.03f, 0.015f, 0f];
        for (int i = 0; i < times.Length; i++)
        {
            position.Add(times[i], new Vector3(side[i], -MathF.Abs(side[i]) * 0.6f, 0f));
            rotation.AddEuler(times[i], new Vector3(MathF.Abs(side[i]) * 20f, 0f, side[i] * 40f));
        }
        return clip;
    }
}
