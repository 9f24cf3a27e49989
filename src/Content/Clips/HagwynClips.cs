using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using F = Hagwyn.Content.Figures.HagwynFigure;

namespace Hagwyn.Content.Clips;

/// <summary>
/// Hagwyn's clips, by the names her behaviours cross-fade. Every clip keys every joint at its start and end,
/// so a fade between any two always lands in a defined pose; keys are offsets from the rest pose.
/// "Walk" calls "step" at each foot's contact, twice a pass.
/// </summary>
public static class HagwynClips
{
    public const string Idle = "idle";
    public const string Walk = "Walk";
    public const string Look = "Look";
    public const string LookBed = "lookBed";
    public const string Hit = "Hit";
    public const string ArrowHit = "arrowHit";
    public const string FreezeTrap = "freezeTrap";
    public const string PepperHit = "pepperHit";

    /// <summary>The footfall event of the walk: the method name on her footstep behaviour.</summary>
    public const string StepEvent = "step";

    public const float WalkLength = 1.2f;
    /// <summary>Times in the walk at which a foot meets the floor (left, then right).</summary>
    public static readonly float[] FootContacts = [0.04f, 0.64f];

    public static IEnumerable<AnimationClip> All() =>
        [CreateIdle(), CreateWalk(), CreateLook(), CreateLookBed(), CreateHit(), CreateArrowHit(), CreateFreezeTrap(), CreatePepperHit()];

    /// <summary>A clip under construction: offsets from the rest pose, then every joint closed at both ends.</summary>
    private sealed class Keys
    {
        private readonly AnimationClip _clip;
        private readonly float _length;
        private readonly HashSet<string> _rotated = new();
        private readonly HashSet<string> _moved = new();

        private readonly KeyInterpolation _interpolation;

        public Keys(string name, WrapMode wrap, float length, KeyInterpolation interpolation = KeyInterpolation.Smooth)
        {
            _interpolation = interpolation;
            _clip = new AnimationClip(name, wrap) { Length = length };
            _length = length;
        }

        public Keys Rot(string path, float t, float pitch, float yaw = 0f, float roll = 0f)
        {
            var r = F.Rest[path].Euler;
            var track = _clip.Curve(path).RotationTrack();
            track.Interpolation = _interpolation;
            track.AddEuler(t, r + new Vector3(pitch, yaw, roll));
            _rotated.Add(path);
            return this;
        }

        public Keys Pos(string path, float t, Vector3 offset)
        {
            var track = _clip.Curve(path).PositionTrack();
            track.Interpolation = _interpolation;
            track.Add(t, F.Rest[path].Position + offset);
            _moved.Add(path);
            return this;
        }

        public Keys Event(float t, string name)
        {
            _clip.AddEvent(t, name);
            return this;
        }

        public AnimationClip Done()
        {
            foreach (var path in F.Joints)
            {
                var rot = _clip.Curve(path).RotationTrack();
                if (!_rotated.Contains(path))
                {
                    rot.AddEuler(0f, F.Rest[path].Euler);
                    rot.AddEuler(_length, F.Rest[path].Euler);
                }
                if (path == F.Hips && !_moved.Contains(path))
                {
                    var pos = _clip.Curve(path).PositionTrack();
                    pos.Add(0f, F.Rest[path].Position);
                    pos.Add(_length, F.Rest[path].Position);
                }
            }
            return _clip;
        }
    }

    public static AnimationClip CreateIdle()
    {
        var k = new Keys(Idle, WrapMode.Loop, 3.2f);
        foreach (float t in new[] { 0f, 1.6f, 3.2f })
        {
            float b = t == 1.6f ? 1f : 0f;
            k.Rot(F.Chest, t, -2f * b).Rot(F.Neck, t, 2f * b).Rot(F.Head, t, 0, 4f * b - 2f, 1.5f * b);
            k.Rot(F.UpperArmL, t, 2f * b).Rot(F.UpperArmR, t, -1.5f * b);
            k.Pos(F.Hips, t, new Vector3(0, 0.01f * b, 0));
        }
        return k.Done();
    }

    public static AnimationClip CreateWalk()
    {
        float l = WalkLength, h = l / 2;
        // Many keys and no easing: easing at every key would make the gait stutter.
        var k = new Keys(Walk, WrapMode.Loop, l, KeyInterpolation.Linear);
        // Legs: forward swing is negative pitch. Left leg leads at 0, the right at half a pass.
        foreach (var (upper, lower, foot, shift) in new[] { (F.UpperLegL, F.LowerLegL, F.FootL, 0f), (F.UpperLegR, F.LowerLegR, F.FootR, h) })
        {
            (float T, float Hip, float Knee, float Ankle)[] cycle =
            [
                (0.00f, -24f, 4f, 8f), (0.15f, -14f, 12f, 2f), (0.35f, 6f, 6f, -4f), (0.55f, 20f, 14f, -18f),
                (0.75f, 4f, 55f, 6f), (0.95f, -20f, 35f, 12f), (1.10f, -25f, 10f, 10f),
            ];
            Cyclic(k, upper, l, shift, cycle.Select(c => (c.T, c.Hip)).ToArray());
            Cyclic(k, lower, l, shift, cycle.Select(c => (c.T, c.Knee)).ToArray());
            Cyclic(k, foot, l, shift, cycle.Select(c => (c.T, c.Ankle)).ToArray());
        }
        // Arms swing against the legs; the bat arm swings less and stays bent.
        (float T, float Left, float Right)[] arms = [(0f, 16f, -10f), (h, -18f, 6f)];
        foreach (var a in arms)
        {
            k.Rot(F.UpperArmL, a.T, a.Left).Rot(F.UpperArmR, a.T, a.Right);
            k.Rot(F.LowerArmL, a.T, a.Left < 0 ? -12f : 0f).Rot(F.LowerArmR, a.T, -6f);
        }
        k.Rot(F.UpperArmL, l, 16f).Rot(F.UpperArmR, l, -10f).Rot(F.LowerArmL, l, 0f).Rot(F.LowerArmR, l, -6f);
        // The body bobs: lowest as a foot lands, highest as the other leg passes; hips turn with the lead leg.
        foreach (float t in new[] { 0f, h })
        {
            k.Pos(F.Hips, t + 0.04f, new Vector3(0, -0.06f, 0));
            k.Pos(F.Hips, t + 0.34f, new Vector3(0, 0.02f, 0));
        }
        k.Pos(F.Hips, 0f, new Vector3(0, -0.055f, 0)).Pos(F.Hips, l, new Vector3(0, -0.055f, 0));
        k.Rot(F.Hips, 0f, 0, 6f, -2f).Rot(F.Hips, h, 0, -6f, 2f).Rot(F.Hips, l, 0, 6f, -2f);
        k.Rot(F.Spine, 0f, 2f, -5f).Rot(F.Spine, h, 2f, 5f).Rot(F.Spine, l, 2f, -5f);
        k.Rot(F.Chest, 0f, 0, -3f).Rot(F.Chest, h, 0, 3f).Rot(F.Chest, l, 0, -3f);
        k.Rot(F.Head, 0f, 3f, 2f).Rot(F.Head, h * 0.5f, 0, 0).Rot(F.Head, h, 3f, -2f).Rot(F.Head, h * 1.5f, 0, 0).Rot(F.Head, l, 3f, 2f);
        foreach (float t in FootContacts) k.Event(t, StepEvent);
        return k.Done();
    }

    /// <summary>
    /// Keys of a looping pitch shifted by <paramref name="shift"/> along the pass, with keys at both ends
    /// interpolated across the wrap so the loop closes without a jump.
    /// </summary>
    private static void Cyclic(Keys k, string path, float length, float shift, (float T, float V)[] keys)
    {
        var shifted = keys.Select(c => ((c.T + shift) % length, c.V)).OrderBy(c => c.Item1).ToArray();
        var (lastT, lastV) = shifted[^1];
        var (firstT, firstV) = shifted[0];
        float gap = firstT + length - lastT;
        float edge = gap <= 0f ? firstV : lastV + (firstV - lastV) * ((length - lastT) / gap);
        k.Rot(path, 0f, edge);
        foreach (var (t, v) in shifted) if (t > 0f) k.Rot(path, t, v);
        k.Rot(path, length, edge);
    }

    public static AnimationClip CreateLook()
    {
        var k = new Keys(Look, WrapMode.Loop, 4.4f);
        (float T, float Yaw, float Pitch)[] scan = [(0f, 0f, 0f), (1.0f, 50f, -6f), (1.7f, 55f, 4f), (2.8f, -50f, -4f), (3.5f, -55f, 5f), (4.4f, 0f, 0f)];
        foreach (var s in scan)
        {
            k.Rot(F.Head, s.T, s.Pitch, s.Yaw * 0.55f).Rot(F.Neck, s.T, 0, s.Yaw * 0.2f);
            k.Rot(F.Chest, s.T, 0, s.Yaw * 0.25f).Rot(F.Spine, s.T, 0, s.Yaw * 0.12f);
            k.Rot(F.UpperArmL, s.T, -4f, 0, -4f - MathF.Abs(s.Yaw) * 0.1f);
            k.Rot(F.UpperArmR, s.T, -8f, 0, 2f);
        }
        return k.Done();
    }

    public static AnimationClip CreateLookBed()
    {
        var k = new Keys(LookBed, WrapMode.Once, 2.8f);
        k.Pos(F.Hips, 0f, Vector3.Zero).Pos(F.Hips, 0.9f, new Vector3(0, -0.32f, -0.15f)).Pos(F.Hips, 2.8f, new Vector3(0, -0.34f, -0.16f));
        foreach (var (t, bend) in new[] { (0f, 0f), (0.9f, 1f), (2.8f, 1f) })
        {
            k.Rot(F.UpperLegL, t, -42f * bend).Rot(F.UpperLegR, t, -36f * bend);
            k.Rot(F.LowerLegL, t, 62f * bend).Rot(F.LowerLegR, t, 56f * bend);
            k.Rot(F.FootL, t, -20f * bend).Rot(F.FootR, t, -20f * bend);
            k.Rot(F.Spine, t, 48f * bend).Rot(F.Chest, t, 26f * bend).Rot(F.Neck, t, 10f * bend);
            k.Rot(F.UpperArmL, t, -40f * bend, 0, -10f * bend).Rot(F.LowerArmL, t, -20f * bend);
            k.Rot(F.UpperArmR, t, -10f * bend);
        }
        // Peering under: the head tilts sideways and searches.
        k.Rot(F.Head, 0f, 0).Rot(F.Head, 0.9f, -30f, 0, 25f).Rot(F.Head, 1.6f, -34f, 12f, 30f).Rot(F.Head, 2.2f, -34f, -10f, 30f).Rot(F.Head, 2.8f, -32f, 0, 28f);
        return k.Done();
    }

    public static AnimationClip CreateHit()
    {
        var k = new Keys(Hit, WrapMode.Once, 1.4f);
        // Wind up over the right shoulder, strike down and across, recover.
        k.Rot(F.UpperArmR, 0f, 0).Rot(F.UpperArmR, 0.5f, -150f, -20f, 30f).Rot(F.UpperArmR, 0.62f, -160f, -25f, 35f)
         .Rot(F.UpperArmR, 0.8f, -40f, 20f, -10f).Rot(F.UpperArmR, 1.4f, 0);
        k.Rot(F.LowerArmR, 0f, 0).Rot(F.LowerArmR, 0.5f, -70f).Rot(F.LowerArmR, 0.8f, -10f).Rot(F.LowerArmR, 1.4f, 0);
        k.Rot(F.Bat, 0f, 0).Rot(F.Bat, 0.5f, -40f).Rot(F.Bat, 0.8f, -60f).Rot(F.Bat, 1.4f, 0);
        k.Rot(F.UpperArmL, 0f, 0).Rot(F.UpperArmL, 0.5f, -30f, 0, -20f).Rot(F.UpperArmL, 0.8f, 10f).Rot(F.UpperArmL, 1.4f, 0);
        k.Rot(F.Spine, 0f, 0).Rot(F.Spine, 0.5f, -10f, 15f).Rot(F.Spine, 0.8f, 22f, -18f).Rot(F.Spine, 1.4f, 0);
        k.Rot(F.Chest, 0f, 0).Rot(F.Chest, 0.5f, -6f, 10f).Rot(F.Chest, 0.8f, 10f, -12f).Rot(F.Chest, 1.4f, 0);
        k.Rot(F.Head, 0f, 0).Rot(F.Head, 0.5f, 6f).Rot(F.Head, 0.8f, 10f).Rot(F.Head, 1.4f, 0);
        k.Pos(F.Hips, 0f, Vector3.Zero).Pos(F.Hips, 0.8f, new Vector3(0, -0.08f, 0.1f)).Pos(F.Hips, 1.4f, Vector3.Zero);
        return k.Done();
    }

    public static AnimationClip CreateArrowHit()
    {
        var k = new Keys(ArrowHit, WrapMode.Once, 2.6f);
        // Struck: rocks back, then sags to her knees and slumps.
        k.Pos(F.Hips, 0f, Vector3.Zero).Pos(F.Hips, 0.35f, new Vector3(0, 0.02f, -0.2f)).Pos(F.Hips, 1.4f, new Vector3(0, -0.72f, -0.1f)).Pos(F.Hips, 2.6f, new Vector3(0, -0.78f, -0.1f));
        foreach (var (t, a, b) in new[] { (0f, 0f, 0f), (0.35f, 1f, 0f), (1.4f, 0f, 1f), (2.6f, 0f, 1.1f) })
        {
            k.Rot(F.Spine, t, -20f * a + 35f * b).Rot(F.Chest, t, -10f * a + 15f * b).Rot(F.Head, t, -20f * a + 30f * b, 0, 10f * b);
            k.Rot(F.UpperLegL, t, -85f * b).Rot(F.UpperLegR, t, -75f * b);
            k.Rot(F.LowerLegL, t, 120f * b).Rot(F.LowerLegR, t, 110f * b);
            k.Rot(F.UpperArmL, t, -30f * a + 10f * b, 0, -15f * a).Rot(F.UpperArmR, t, -20f * a + 15f * b, 0, 10f * a);
        }
        return k.Done();
    }

    public static AnimationClip CreateFreezeTrap()
    {
        var k = new Keys(FreezeTrap, WrapMode.Once, 1.0f);
        foreach (var (t, s) in new[] { (0f, 0f), (0.25f, 1.1f), (1.0f, 1f) })
        {
            k.Rot(F.Spine, t, -12f * s).Rot(F.Head, t, -18f * s, 0, 6f * s);
            k.Rot(F.UpperArmL, t, -35f * s, 0, -30f * s).Rot(F.UpperArmR, t, -40f * s, 0, 30f * s);
            k.Rot(F.LowerArmL, t, -40f * s).Rot(F.LowerArmR, t, -30f * s);
        }
        return k.Done();
    }

    public static AnimationClip CreatePepperHit()
    {
        var k = new Keys(PepperHit, WrapMode.Once, 3.2f);
        // Both hands to the face, head shaking, then the arms drop.
        foreach (var (t, s) in new[] { (0f, 0f), (0.3f, 1f), (2.6f, 1f), (3.2f, 0f) })
        {
            k.Rot(F.UpperArmL, t, -95f * s, 0, 25f * s).Rot(F.UpperArmR, t, -95f * s, 0, -25f * s);
            k.Rot(F.LowerArmL, t, -95f * s).Rot(F.LowerArmR, t, -90f * s);
            k.Rot(F.Spine, t, 18f * s).Rot(F.Chest, t, 8f * s);
        }
        for (int i = 0; i <= 8; i++)
        {
            float t = 0.3f + i * 0.29f;
            k.Rot(F.Head, t, 22f, i % 2 == 0 ? -18f : 18f, i % 2 == 0 ? 6f : -6f);
        }
        k.Rot(F.Head, 0f, 0).Rot(F.Head, 3.2f, 0);
        return k.Done();
    }
}
