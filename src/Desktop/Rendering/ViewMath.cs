using System.Numerics;

namespace Hagwyn.Desktop.Rendering;

/// <summary>
/// Camera matrices for the engine's left-handed world (+X right, +Y up, +Z forward), in System.Numerics'
/// row-vector convention (v * M). OpenGL's clip space is itself left-handed (+Z into the screen), so the
/// world maps onto it without a mirror: only the depth range differs from Direct3D style (-w..w here).
/// Triangles whose (b - a) x (c - a) points out of the surface appear clockwise on screen, so the renderer
/// culls OpenGL's counter-clockwise "front" faces.
/// </summary>
internal static class ViewMath
{
    /// <summary>World to view space: the camera at the origin looking along +Z, +X to its right.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 view);
        return view;
    }

    /// <summary>View to OpenGL clip space; <paramref name="verticalFovDegrees"/> is the full vertical angle.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        float ys = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 180f) * 0.5f);
        float xs = ys / aspect;
        return new Matrix4x4(
            xs, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Where a world point lands on the viewport: x and y in [0,1] from the bottom left, z the distance in front
    /// of the camera (negative behind it), as the engine's world-to-viewport projection reports it.
    /// </summary>
    public static Vector3 WorldToViewport(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        Vector4 viewPos = Vector4.Transform(new Vector4(world, 1), view);
        Vector4 clip = Vector4.Transform(viewPos, projection);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, viewPos.Z);
        }
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, viewPos.Z);
    }

    /// <summary>raylib stores matrices for column vectors; System.Numerics builds them for row vectors.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
