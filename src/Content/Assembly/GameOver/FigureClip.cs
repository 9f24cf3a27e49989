using System.Numerics;
using Hagwyn.Engine.Animations;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// A clip of Hagwyn's figure written as offsets from her rest pose: joint turns in degrees, the hips' shift, and
/// the root's own place (path ""). Every joint left unkeyed holds its rest pose at both ends, so the clip always
/// lands in a whole pose.
/// </summary>
internal sealed class FigureClip
{
    private readonly AnimationClip _clip;
    private readonly float _length;
    private readonly HashSet<string> _rotated = new();

    public FigureClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        _clip = new AnimationClip(name, wrap) { Length = length };
        _length = length;
    }

    public FigureClip Rot(string path, float t, float pitch, float yaw = 0f, float roll = 0f)
    {
        var track = _clip.Curve(path).RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.AddEuler(t, F.Rest[path].Euler + new Vector3(pitch, yaw, roll));
        _rotated.Add(path);
        return this;
    }

    public FigureClip Hips(float t, Vector3 offset)
    {
        var track = _clip.Curve(F.Hips).PositionTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.Add(t, F.Rest[F.Hips].Position + offset);
        return this;
    }

    /// <summary>The figure's root in its parent's space: where her feet stand and which way she faces.</summary>
    public FigureClip Root(float t, Vector3 position, float yaw, KeyInterpolation interpolation = KeyInterpolation.Smooth)
    {
        var pos = _clip.Curve("").PositionTrack();
        pos.Interpolation = interpolation;
        pos.Add(t, position);
        var rot = _clip.Curve("").RotationTrack();
        rot.Interpolation = KeyInterpolation.Smooth;
        rot.AddEuler(t, new Vector3(0f, yaw, 0f));
        return this;
    }

    /// <summary>A slow, dragging gait from <paramref name="from"/> to <paramref name="to"/>: legs, arms and the bob.</summary>
    public FigureClip Walk(float from, float to, float pace = 1.3f)
    {
        int steps = Math.Max(2, (int)MathF.Round((to - from) / (pace / 2f)));
        float step = (to - from) / steps;
        for (int i = 0; i <= steps; i++)
        {
            float t = from + i * step, s = i % 2 == 0 ? 1f : -1f;
            if (i == steps) s = 0f;
            Rot(F.UpperLegL, t, -20f * s).Rot(F.UpperLegR, t, 20f * s);
            Rot(F.LowerLegL, t, s > 0 ? 10f : 35f * -s).Rot(F.LowerLegR, t, s < 0 ? 10f : 35f * s);
            Rot(F.UpperArmL, t, 14f * s).Rot(F.UpperArmR, t, -8f * s);
            Hips(t, new Vector3(0f, s == 0f ? 0f : -0.05f, 0f));
            if (i < steps) Hips(t + step / 2f, new Vector3(0f, 0.02f, 0f));
        }
        return this;
    }

    public AnimationClip Done()
    {
        foreach (var path in F.Joints)
        {
            if (_rotated.Contains(path)) continue;
            var rot = _clip.Curve(path).RotationTrack();
            rot.AddEuler(0f, F.Rest[path].Euler);
            rot.AddEuler(_length, F.Rest[path].Euler);
        }

        return _clip;
    }
}
