using System.Numerics;
using Jitter2.Collision;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>One contact met during a move, for the controller's hit callback.</summary>
internal struct MotorHit
{
    public ShapeEntry Entry;
    public Vector3 Point;
    public Vector3 Normal;
}

/// <summary>
/// Kinematic capsule with collide-and-slide. A move runs three passes: up (jump plus step offset), sideways
/// (slide along walls, steep slopes count as walls), down (fall, land, snap down steps), each sweeping a capsule
/// grown by the skin so the real capsule rests a skin away from what it touches. A step is undone when it only
/// climbed onto something steep. Works on the capsule's centre in world space.
/// </summary>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 5;
    private readonly CollisionScene _scene;
    private readonly List<Primitive> _overlaps = [];
    private readonly Vector3[] _planes = new Vector3[4];

    public CharacterMotor(CollisionScene scene, ShapeEntry self)
    {
        _scene = scene;
        Self = self;
    }

    public ShapeEntry Self { get; }

    public float Radius = 0.5f;
    public float Height = 2f;
    public float StepOffset = 0.3f;
    public float SlopeLimit = 45f;
    public float SkinWidth = 0.02f;

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 Center;

    public bool IsGrounded { get; private set; }

    public CollisionFlags Flags { get; private set; }

    public List<MotorHit> Hits { get; } = [];

    private float HalfSegment => MathF.Max(0f, Height * 0.5f - Radius);

    private float CosSlope => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * (MathF.PI / 180f));

    private QueryFilter Filter => new(-1, false, Self);

    public CollisionFlags Move(Vector3 displacement)
    {
        Hits.Clear();
        Depenetrate();
        Vector3 start = Center;
        var horizontal = new Vector3(displacement.X, 0, displacement.Z);
        float dy = displacement.Y;
        bool canStep = StepOffset > 0 && IsGrounded && horizontal.LengthSquared() > 1e-10f;

        CollisionFlags flags = Pass(start, horizontal, dy, canStep ? StepOffset : 0f, out Vector3 end, out bool grounded, out bool walkable, out float landingY);
        float feet = start.Y - HalfSegment - Radius - SkinWidth;
        if (canStep && end.Y > start.Y + 1e-3f && (!walkable || landingY > feet + StepOffset + 1e-3f))
        {
            // Climbed onto something too steep or too high to stand on: walk as if there were no step.
            Hits.Clear();
            flags = Pass(start, horizontal, dy, 0f, out end, out grounded, out walkable, out _);
        }
        else if (canStep && _stepHitCeiling)
        {
            // Lifting for a step met a low ceiling (crouching under a beam): keep whichever way gets further.
            int firstHits = Hits.Count;
            CollisionFlags flat = Pass(start, horizontal, dy, 0f, out Vector3 flatEnd, out bool flatGrounded, out bool flatWalkable, out _);
            if (Horizontal(flatEnd - start) > Horizontal(end - start) + 1e-5f)
            {
                Hits.RemoveRange(0, firstHits);
                flags = flat;
                end = flatEnd;
                grounded = flatGrounded;
                walkable = flatWalkable;
            }
            else
            {
                Hits.RemoveRange(firstHits, Hits.Count - firstHits);
            }
        }
        Center = end;
        if (!walkable && dy <= 0)
        {
            // Keep to the ground: walking down stairs drops further than gravity alone would in one move.
            float snap = IsGrounded ? StepOffset : 2f * SkinWidth;
            if (Probe(Center, snap, out SceneHit ground) && IsWalkableHit(ground))
            {
                Center -= new Vector3(0, ground.Distance, 0);
                grounded = true;
                flags |= CollisionFlags.Below;
            }
        }
        IsGrounded = grounded;
        Flags = flags;
        return flags;
    }

    private bool _stepHitCeiling;

    private static float Horizontal(Vector3 v) => v.X * v.X + v.Z * v.Z;

    private CollisionFlags Pass(Vector3 c, Vector3 horizontal, float dy, float stepUp, out Vector3 end, out bool grounded, out bool walkable, out float landingY)
    {
        var flags = CollisionFlags.None;
        grounded = false;
        walkable = false;
        landingY = float.MinValue;

        float rise = MathF.Max(dy, 0f);
        float up = rise + stepUp;
        float upDone = up;
        _stepHitCeiling = false;
        if (up > 0 && Sweep(c, Vector3.UnitY, up, out SceneHit ceiling))
        {
            upDone = ceiling.Distance;
            _stepHitCeiling = stepUp > 0;
            Record(ceiling);
            if (rise > 0)
            {
                flags |= CollisionFlags.Above;
            }
        }
        c.Y += upDone;
        float stepDone = MathF.Max(0f, upDone - rise);

        c = Slide(c, horizontal, ref flags);

        float down = stepDone + MathF.Max(-dy, 0f);
        c = Descend(c, down, ref flags, ref grounded, ref walkable, ref landingY);
        end = c;
        return flags;
    }

    private Vector3 Slide(Vector3 c, Vector3 motion, ref CollisionFlags flags)
    {
        int planeCount = 0;
        Vector3 rem = motion;
        float cos = CosSlope;
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            float len = rem.Length();
            if (len < 1e-6f)
            {
                break;
            }
            Vector3 dir = rem / len;
            if (!Sweep(c, dir, len, out SceneHit hit))
            {
                c += rem;
                break;
            }
            c += dir * hit.Distance;
            Record(hit);
            Vector3 n = hit.Normal;
            if (n.Y < cos)
            {
                // Walls, steep slopes and overhangs block sideways motion without lifting or pressing down.
                flags |= n.Y < -0.05f ? CollisionFlags.Above : CollisionFlags.Sides;
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f)
                {
                    n = Vector3.Normalize(flat);
                }
            }
            rem = dir * (len - hit.Distance);
            rem = ClipToPlanes(rem, n, ref planeCount);
        }
        return c;
    }

    private Vector3 Descend(Vector3 c, float distance, ref CollisionFlags flags, ref bool grounded, ref bool walkable, ref float landingY)
    {
        if (distance <= 0)
        {
            return c;
        }
        int planeCount = 0;
        Vector3 rem = new(0, -distance, 0);
        for (int iter = 0; iter < MaxSlides; iter++)
        {
            float len = rem.Length();
            if (len < 1e-6f)
            {
                break;
            }
            Vector3 dir = rem / len;
            if (!Sweep(c, dir, len, out SceneHit hit))
            {
                c += rem;
                break;
            }
            c += dir * hit.Distance;
            Record(hit);
            if (hit.Normal.Y > 0.05f)
            {
                grounded = true;
                flags |= CollisionFlags.Below;
            }
            else
            {
                flags |= CollisionFlags.Sides;
            }
            if (IsWalkableHit(hit))
            {
                walkable = true;
                landingY = hit.Point.Y;
                break;
            }
            // Too steep to stand on: slide down along it.
            rem = dir * (len - hit.Distance);
            rem = ClipToPlanes(rem, hit.Normal, ref planeCount);
            if (rem.Y > 0)
            {
                break;
            }
        }
        return c;
    }

    /// <summary>Removes the part of the motion going into the new plane, following creases with earlier planes.</summary>
    private Vector3 ClipToPlanes(Vector3 rem, Vector3 n, ref int planeCount)
    {
        rem -= n * Vector3.Dot(rem, n);
        for (int i = 0; i < planeCount; i++)
        {
            Vector3 p = _planes[i];
            if (Vector3.Dot(rem, p) < -1e-6f)
            {
                Vector3 crease = Vector3.Cross(p, n);
                float cl = crease.Length();
                if (cl < 1e-4f)
                {
                    return Vector3.Zero;
                }
                crease /= cl;
                rem = crease * Vector3.Dot(rem, crease);
                if (planeCount >= 2)
                {
                    return Vector3.Zero;
                }
            }
        }
        if (planeCount < _planes.Length)
        {
            _planes[planeCount++] = n;
        }
        return rem;
    }

    /// <summary>
    /// Whether a contact can be stood on. A capsule resting on a step's edge gets a slanted contact normal, so the
    /// faces beside the contact are probed straight down: an edge next to a flat top counts as ground.
    /// </summary>
    private bool IsWalkableHit(in SceneHit hit)
    {
        float cos = CosSlope;
        if (hit.Normal.Y >= cos)
        {
            return true;
        }
        if (hit.Normal.Y <= 0.05f)
        {
            return false;
        }
        var flat = new Vector3(hit.Normal.X, 0, hit.Normal.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            return false;
        }
        flat = Vector3.Normalize(flat) * 0.02f;
        return ProbeFace(hit.Point + flat, cos) || ProbeFace(hit.Point - flat, cos);
    }

    private bool ProbeFace(Vector3 at, float cos)
    {
        const float Above = 0.05f;
        var filter = new QueryFilter(-1, false, Self);
        return _scene.Raycast(at + new Vector3(0, Above, 0), -Vector3.UnitY, 2f * Above, filter, out SceneHit face)
            && face.Normal.Y >= cos && face.Distance >= Above - 0.02f;
    }

    private bool Probe(Vector3 c, float distance, out SceneHit hit)
    {
        bool found = Sweep(c, -Vector3.UnitY, distance, out hit);
        return found && hit.Normal.Y > 0.05f;
    }

    private bool Sweep(Vector3 c, Vector3 dir, float distance, out SceneHit hit)
    {
        float r = Radius + SkinWidth;
        var capsule = SupportPrimitives.CreateCapsule(r, HalfSegment);
        var half = new Vector3(r, HalfSegment + r, r);
        // Start a little behind: a sweep that begins exactly in contact may report nothing.
        float back = SkinWidth * 0.5f;
        if (!_scene.Sweep(ref capsule, Quaternion.Identity, c - dir * back, half, dir, distance + back, Filter, CollisionScene.StartOverlaps.BlockDeeper, out hit))
        {
            return false;
        }
        hit.Distance = MathF.Max(0f, hit.Distance - back);
        return true;
    }

    private void Record(in SceneHit hit) => Hits.Add(new MotorHit { Entry = hit.Entry, Point = hit.Point, Normal = hit.Normal });

    /// <summary>Pushes the capsule out of anything it overlaps (something moved into it, or it grew).</summary>
    public void Depenetrate()
    {
        float r = Radius;
        float hs = HalfSegment;
        for (int iter = 0; iter < 4; iter++)
        {
            _overlaps.Clear();
            var box = Aabb.FromCenter(Center, new Vector3(r, hs + r, r));
            _scene.Gather(box, Filter, _overlaps);
            bool moved = false;
            var capsule = SupportPrimitives.CreateCapsule(r, hs);
            foreach (Primitive p in _overlaps)
            {
                if (Narrow.Penetration(ref capsule, Quaternion.Identity, Center, p, out Vector3 nab, out float depth, out _)
                    && depth > 1e-5f && nab.LengthSquared() > 0.5f)
                {
                    Center -= nab * (depth + SkinWidth * 0.5f);
                    moved = true;
                }
            }
            if (!moved)
            {
                break;
            }
        }
    }
}
