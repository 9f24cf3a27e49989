using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Jitter2.Collision;

namespace Hagwyn.Engine.Tests.Physics;

/// <summary>The exact sphere overlap tests agree with the general support-map path they short-cut.</summary>
public class SphereOverlapTests
{
    private static readonly Quaternion Tilted = Quaternion.CreateFromYawPitchRoll(0.7f, 0.4f, -0.3f);

    private static Primitive Shape(string kind)
    {
        Primitive p = kind switch
        {
            "box" => Primitive.Box(new Vector3(1, 2, 3), Quaternion.Identity, new Vector3(0.5f, 1f, 2f)),
            "tilted box" => Primitive.Box(new Vector3(1, 2, 3), Tilted, new Vector3(0.5f, 1f, 2f)),
            "sphere" => Primitive.Sphere(new Vector3(1, 2, 3), 0.8f),
            "capsule" => Primitive.Capsule(new Vector3(1, 2, 3), Quaternion.Identity, 0.4f, 1f),
            "tilted capsule" => Primitive.Capsule(new Vector3(1, 2, 3), Tilted, 0.4f, 1f),
            _ => Primitive.Triangle(new Vector3(0, 2, 2), new Vector3(3, 2, 3), new Vector3(1, 3.5f, 5)),
        };
        p.UpdateBounds();
        return p;
    }

    private static bool General(Vector3 center, float radius, in Primitive p)
    {
        var s = SupportPrimitives.CreateSphere(radius);
        return Narrow.Overlap(ref s, Quaternion.Identity, center, p);
    }

    // Centres spread around each shape (clear of the surface, where the general path carries a tolerance): the
    // inside, each face, edge and corner region of the box, the caps and side of the capsule, the triangle's regions.
    [Theory]
    [InlineData("box")]
    [InlineData("tilted box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("tilted capsule")]
    [InlineData("triangle")]
    public void The_exact_test_agrees_with_the_general_one(string kind)
    {
        Primitive p = Shape(kind);
        var random = new Random(7);
        int inside = 0, outside = 0;
        for (int i = 0; i < 2000; i++)
        {
            var c = p.Center + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 6f;
            float r = 0.05f + random.NextSingle() * 2f;
            bool near = General(c, r + 2e-3f, p) != General(c, MathF.Max(1e-3f, r - 2e-3f), p);
            if (near)
            {
                continue;
            }
            bool expected = General(c, r, p);
            Assert.True(Narrow.SphereOverlaps(c, r, p) == expected, $"{kind}: centre {c}, radius {r}: expected {expected}");
            if (expected) inside++; else outside++;
        }
        // Both answers were met often enough for the table to mean something.
        Assert.True(inside > 100 && outside > 100, $"{inside} overlapping, {outside} apart");
    }

    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.51f, true)]
    public void A_sphere_beside_a_box_edge_touches_once_its_radius_reaches_the_edge(float radius, bool touches)
    {
        Primitive p = Shape("box");
        // 0.3 beyond the +X face and 0.4 beyond the top: 0.5 from the edge between them.
        Vector3 c = p.Center + new Vector3(0.5f + 0.3f, 1f + 0.4f, 0);
        Assert.Equal(touches, Narrow.SphereOverlaps(c, radius, p));
    }

    [Fact]
    public void Hulls_have_no_exact_test()
    {
        var p = Primitive.Hull(Vector3.Zero, Quaternion.Identity, [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ]);
        p.UpdateBounds();
        Assert.Null(Narrow.SphereOverlaps(Vector3.Zero, 1f, p));
    }
}
