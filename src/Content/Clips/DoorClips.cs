using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Content.Clips;

/// <summary>
/// Clips for moving leaves, keyed on the leaf's own transform (path ""), in the leaf's parent space: a
/// swing between two local rotations, a slide between two local positions, and the locked rattle. They
/// ease in and out so a heavy door starts slowly and settles.
/// </summary>
public static class DoorClips
{
    public static AnimationClip Swing(string name, Quaternion from, Quaternion to, float duration)
    {
        var clip = new AnimationClip(name);
        var track = clip.Curve("").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.Add(0f, from);
        track.Add(duration, to);
        return clip;
    }

    public static AnimationClip Slide(string name, Vector3 from, Vector3 to, float duration)
    {
        var clip = new AnimationClip(name);
        var track = clip.Curve("").PositionTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.Add(0f, from);
        track.Add(duration, to);
        return clip;
    }

    /// <summary>The door is tried and does not give: a few short jerks about the hinge, back to closed.</summary>
    public static AnimationClip Rattle(string name, Quaternion closed, Vector3 axis, float degrees, float duration = 0.6f)
    {
        var clip = new AnimationClip(name);
        var track = clip.Curve("").RotationTrack();
        float[] shake = [0f, 1f, -0.3f, 0.8f, -0.2f, 0.5f, 0f];
        for (int i = 0; i < shake.Length; i++)
        {
            var q = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(axis, shake[i] * degrees * MathUtil.Deg2Rad), closed);
            track.Add(duration * i / (shake.Length - 1), q);
        }
        return clip;
    }

    /// <summary>
    /// Gives a hinged leaf its open, close (and rattle) clips, turning about its local <paramref name="axis"/>
    /// by <paramref name="degrees"/> from the rotation it has now.
    /// </summary>
    public static Animation AddSwing(SceneObject leaf, DoorClipSet set, Vector3 axis, float degrees)
    {
        var closed = leaf.Transform.LocalRotation;
        var open = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad), closed);
        var anim = leaf.GetComponent<Animation>() ?? leaf.AddComponent<Animation>();
        anim.AddClip(Swing(set.Open, closed, open, set.Duration));
        anim.AddClip(Swing(set.Close, open, closed, set.Duration));
        if (set.Locked != null) anim.AddClip(Rattle(set.Locked, closed, axis, MathF.Sign(degrees) * 1.6f));
        return anim;
    }

    /// <summary>Gives a sliding part its out and in clips, moving along its own local <paramref name="direction"/>.</summary>
    public static Animation AddSlide(SceneObject part, DoorClipSet set, Vector3 direction, float distance)
    {
        var closed = part.Transform.LocalPosition;
        var dir = Vector3.Transform(Vector3.Normalize(direction), part.Transform.LocalRotation);
        var open = closed + dir * distance;
        var anim = part.GetComponent<Animation>() ?? part.AddComponent<Animation>();
        anim.AddClip(Slide(set.Open, closed, open, set.Duration));
        anim.AddClip(Slide(set.Close, open, closed, set.Duration));
        return anim;
    }

    /// <summary>A one-way hinge clip (a microwave door, a glove box): from now to open, and it stays.</summary>
    public static Animation AddOneWaySwing(SceneObject leaf, string name, Vector3 axis, float degrees, float duration)
    {
        var closed = leaf.Transform.LocalRotation;
        var open = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(axis, degrees * MathUtil.Deg2Rad), closed);
        var anim = leaf.GetComponent<Animation>() ?? leaf.AddComponent<Animation>();
        anim.AddClip(Swing(name, closed, open, duration));
        return anim;
    }
}
