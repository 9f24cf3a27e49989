/*
 * Pins down how a camera maps world points to the viewport, where x and y run from 0 to 1, left to
 * right and bottom to top, and z is depth along the view direction. Eye makes a camera in a new
 * world with a given pose and lens; the tests project points through it, undo the projection, and
 * hold the view-projection matrix to the same mapping. The last test covers how the render system
 * picks its main camera.
 */
using System.Numerics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera Eye(Vector3 position, Vector3 euler, float fov = 90f, float aspect = 1f)
    {
        var world = WorldFactory.Create();
        var o = world.CreateObject("Eye");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Aspect = aspect;
        return cam;
    }

    // A 90° view with aspect 1: at depth 10 the view spans -10..10 both ways.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f, 10f)] // straight ahead
    [InlineData(5f, 0f, 10f, 0.75f, 0.5f, 10f)] // right
    [InlineData(0f, 5f, 10f, 0.5f, 0.75f, 10f)] // up
    [InlineData(20f, 0f, 10f, 1.5f, 0.5f, 10f)] // outside to the right
    [InlineData(0f, -15f, 10f, 0.5f, -0.25f, 10f)] // outside below
    public void Points_in_front_map_across_the_view(float x, float y, float z, float vx, float vy, float depth)
    {
        var cam = Eye(Vector3.Zero, Vector3.Zero);
        // At 90 degrees the half-width equals the depth, so viewport x is 0.5 + x / (2 * depth):
        // 20 at depth 10 gives 1.5. Points outside the view are not clamped.
        var v = cam.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(depth, v.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth()
    {
        var cam = Eye(new Vector3(1f, 2f, 3f), Vector3.Zero);
        var v = cam.WorldToViewportPoint(new Vector3(1f, 2f, -4f));
        // The camera stands at z = 3 and looks along +Z, so the depth is -4 - 3 = -7.
        Assert.Equal(-7f, v.Z, 4);
        Assert.False(cam.IsInView(new Vector3(1f, 2f, -4f)));
    }

    [Fact]
    public void The_view_follows_the_cameras_position_and_rotation()
    {
        // Yaw 90 turns right: the camera looks along +X, and +Z is now on its left.
        var cam = Eye(new Vector3(0f, 1f, 0f), new Vector3(0f, 90f, 0f));
        var ahead = cam.WorldToViewportPoint(new Vector3(10f, 1f, 0f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), ahead, new VectorTolerance(1e-4f));
        Assert.True(cam.WorldToViewportPoint(new Vector3(10f, 1f, 5f)).X < 0.5f);

        // Pitch 30 looks down: a point straight ahead at eye height shows in the upper half.
        cam.Transform.EulerAngles = new Vector3(30f, 90f, 0f);
        Assert.True(cam.WorldToViewportPoint(new Vector3(10f, 1f, 0f)).Y > 0.5f);
    }

    [Fact]
    public void Aspect_widens_the_view()
    {
        var cam = Eye(Vector3.Zero, Vector3.Zero, fov: 90f, aspect: 2f);
        // The field of view is vertical, so aspect 2 doubles the half-width at depth 10 to 20, and
        // x = 10 lands at 0.5 + 10 / 40 = 0.75.
        Assert.Equal(0.75f, cam.WorldToViewportPoint(new Vector3(10f, 0f, 10f)).X, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(0.9f, 0.25f)]
    public void Viewport_rays_and_points_invert_the_projection(float x, float y)
    {
        var cam = Eye(new Vector3(3f, 1f, -2f), new Vector3(10f, 40f, 0f), fov: 60f, aspect: 1.6f);
        var world = cam.ViewportToWorldPoint(new Vector3(x, y, 7f));
        Assert.Equal(new Vector3(x, y, 7f), cam.WorldToViewportPoint(world), new VectorTolerance(1e-3f));

        var ray = cam.ViewportPointToRay(new Vector2(x, y));
        // Any point along the ray must project to the same x and y. Depth is not compared, since
        // it depends on the ray's angle as well as the distance.
        var v = cam.WorldToViewportPoint(ray.GetPoint(5f));
        Assert.Equal(x, v.X, 3);
        Assert.Equal(y, v.Y, 3);
    }

    [Fact]
    public void The_matrices_agree_with_the_viewport_mapping()
    {
        var cam = Eye(new Vector3(3f, 1f, -2f), new Vector3(10f, 40f, 0f), fov: 60f, aspect: 1.6f);
        cam.NearClip = 0.5f;
        cam.FarClip = 50f;
        var p = cam.ViewportToWorldPoint(new Vector3(0.3f, 0.7f, 12f));
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
        // The clip position must be divided by W before it can be compared with viewport values.
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Viewport 0 to 1 corresponds to -1 to 1 here, so 0.3 becomes -0.4 and 0.7 becomes 0.4. Z
        // lands in 0 to 1 because depth 12 lies between the clip planes.
        Assert.Equal(0.3f * 2f - 1f, ndc.X, 3);
        Assert.Equal(0.7f * 2f - 1f, ndc.Y, 3);
        Assert.InRange(ndc.Z, 0f, 1f);
    }

    [Fact]
    public void Main_camera_is_the_live_camera_of_highest_depth()
    {
        var world = WorldFactory.Create();
        var a = world.CreateObject("A").AddComponent<Camera>();
        var b = world.CreateObject("B").AddComponent<Camera>();
        b.Depth = 1f;
        var rs = world.GetSystem<RenderSystem>();
        Assert.Same(b, rs.MainCamera);

        b.SceneObject.SetActive(false);
        Assert.Same(a, rs.MainCamera);
        // A camera on an inactive object also leaves the list, so only A remains.
        Assert.Single(rs.Cameras);

        // Among equals the camera that went live last wins (switching views by activating them).
        var c = world.CreateObject("C").AddComponent<Camera>();
        Assert.Same(c, rs.MainCamera);
        c.Enabled = false;
        Assert.Same(a, rs.MainCamera);
    }
}

internal sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Two vectors within the tolerance count as equal and must therefore share a hash code; a
    /// constant is the simple way to guarantee that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
