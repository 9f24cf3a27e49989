/*
 * Fixes the conventions that the renderer's camera math follows: which way is right and up, how
 * depth is mapped, how faces wind and what the frustum keeps. Most tests take a view and
 * projection from Camera, at the origin, and send known points through ViewMath.WorldToViewport.
 * Viewport positions have 0.5 as the middle, x growing to the right and y upwards, and z is the
 * distance ahead in world units. Changing a sign in either matrix should break at least one of
 * these tests.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering;
using Hagwyn.Desktop.Rendering.Geometry;

namespace Hagwyn.Desktop.Tests.Rendering;

public class ViewMathTests
{
    /// <summary>
    /// The view is 60 degrees at 16:9, with a near plane of 0.1 and a far plane of 100. The frustum
    /// test counts on that far distance.
    /// </summary>
    private static (Matrix4x4 View, Matrix4x4 Proj) Camera(Quaternion rotation) =>
        (ViewMath.View(Vector3.Zero, rotation), ViewMath.Projection(60, 16f / 9f, 0.1f, 100));

    [Fact]
    public void CameraLookingAlongZ_ShowsPlusXOnTheRight_AndPlusYAtTheTop()
    {
        var (v, p) = Camera(Quaternion.Identity);
        Vector3 right = ViewMath.WorldToViewport(new Vector3(1, 0, 5), v, p);
        Vector3 up = ViewMath.WorldToViewport(new Vector3(0, 1, 5), v, p);
        Vector3 ahead = ViewMath.WorldToViewport(new Vector3(0, 0, 5), v, p);
        Assert.True(right.X > 0.5f, $"x={right.X}");
        Assert.True(up.Y > 0.5f, $"y={up.Y}");
        Assert.Equal(0.5f, ahead.X, 4);
        Assert.Equal(5f, ahead.Z, 4);
    }

    [Fact]
    public void PositiveYaw_TurnsTheViewRight()
    {
        // After turning right by 90 degrees, a point on +X is straight ahead.
        var (v, p) = Camera(Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0));
        Vector3 s = ViewMath.WorldToViewport(new Vector3(5, 0, 0), v, p);
        Assert.Equal(0.5f, s.X, 3);
        Assert.Equal(5f, s.Z, 3);
    }

    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(100f, 1f)]
    public void Depth_MapsNearAndFarToOpenGLsRange(float distance, float ndcZ)
    {
        Matrix4x4 p = ViewMath.Projection(60, 1, 0.1f, 100);
        // The point goes in as a row vector in camera space, where ahead is +Z. Dividing by W
        // gives the normalised depth: -1 at the near plane and 1 at the far one.
        Vector4 clip = Vector4.Transform(new Vector4(0, 0, distance, 1), p);
        Assert.Equal(ndcZ, clip.Z / clip.W, 3);
    }

    [Fact]
    public void FacesTowardsTheCamera_AreClockwiseOnScreen_SoCullingFrontKeepsThem()
    {
        // The box face nearest a camera at the origin looking along +Z is the one facing -Z.
        MeshData box = Primitives.Box(Vector3.One);
        var (v, p) = Camera(Quaternion.Identity);
        Matrix4x4 world = Matrix4x4.CreateTranslation(0, 0, 5);
        for (int t = 0; t < box.Indices.Count; t += 3)
        {
            int a = box.Indices[t], b = box.Indices[t + 1], c = box.Indices[t + 2];
            // Only the two triangles facing the camera matter. The others are turned away or seen
            // edge-on, and their winding says nothing about front faces.
            if (box.Normals[a] != -Vector3.UnitZ)
            {
                continue;
            }
            Vector3 sa = ViewMath.WorldToViewport(Vector3.Transform(box.Positions[a], world), v, p);
            Vector3 sb = ViewMath.WorldToViewport(Vector3.Transform(box.Positions[b], world), v, p);
            Vector3 sc = ViewMath.WorldToViewport(Vector3.Transform(box.Positions[c], world), v, p);
            // Twice the triangle's signed area. As viewport y grows upwards, a negative result
            // means clockwise.
            float signedArea = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X);
            Assert.True(signedArea < 0, "front face should be clockwise in viewport space");
        }
    }

    [Fact]
    public void Frustum_KeepsBoxesAhead_AndDropsBoxesBehindOrBeyondFar()
    {
        var (v, p) = Camera(Quaternion.Identity);
        // View comes before projection because System.Numerics multiplies row vectors from the
        // left. The reverse order would give meaningless planes.
        var f = Frustum.From(v * p);
        Assert.True(f.Intersects(new Bounds(new Vector3(-1, -1, 4), new Vector3(1, 1, 6))));
        Assert.False(f.Intersects(new Bounds(new Vector3(-1, -1, -6), new Vector3(1, 1, -4))));
        Assert.False(f.Intersects(new Bounds(new Vector3(-1, -1, 120), new Vector3(1, 1, 130))));
        // This box is at a visible depth but far to the side. At a depth of 6, even 60 degrees
        // taken vertically reaches only about 6 * 0.577 * 1.78 = 6.2 sideways, well short of 50.
        Assert.False(f.Intersects(new Bounds(new Vector3(50, -1, 4), new Vector3(52, 1, 6))));
    }
}
