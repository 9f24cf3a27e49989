using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>Triangle support map with corners relative to its centroid (keeps GJK well conditioned far from the origin).</summary>
internal struct TriangleSupport : ISupportMappable
{
    public JVector A;
    public JVector B;
    public JVector C;

    public TriangleSupport(in Primitive p)
    {
        A = (p.A - p.Center).ToJ();
        B = (p.B - p.Center).ToJ();
        C = (p.C - p.Center).ToJ();
    }

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        float a = JVector.Dot(A, direction);
        float b = JVector.Dot(B, direction);
        float c = JVector.Dot(C, direction);
        result = a >= b ? (a >= c ? A : C) : (b >= c ? B : C);
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>Convex hull as the support of its points (hulls here are small, so a linear scan is fastest).</summary>
internal struct PointsSupport : ISupportMappable
{
    private readonly Vector3[] _points;

    public PointsSupport(Vector3[] points) => _points = points;

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        var d = direction.ToV();
        Vector3 best = _points[0];
        float bestDot = Vector3.Dot(best, d);
        for (int i = 1; i < _points.Length; i++)
        {
            float dot = Vector3.Dot(_points[i], d);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = _points[i];
            }
        }
        result = best.ToJ();
    }

    // Points are stored centred on their mean, which lies inside the hull.
    public readonly void GetCenter(out JVector point) => point = JVector.Zero;
}
