/*
 * Turns sizes, places and materials into scene objects for the 3D sets. A caller makes a material
 * with Surface or Glow, then passes it to a shape builder; each shape builder has MeshBuilder make
 * a mesh and hands it to Piece, which creates and fills the object. Light builds its object on its
 * own, without a mesh or material. Nothing is kept between calls, so the caller holds whatever it
 * wants to change later.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Menus;

/// <summary>Builders for the menus' 3D sets: boxes, cylinders and spheres with a material, static unless told.</summary>
public static class SetPieces
{
    public static Material Surface(string name, Color color, string? texture = null, float tiling = 0.5f)
    {
        var m = new Material(name, color, texture);
        // One factor serves both axes, and tiling has no effect when no texture is given.
        if (texture != null) m.TextureScale = new Vector2(tiling, tiling);
        return m;
    }

    public static Material Glow(string name, Color color, Color emissive, bool transparent = false) => new(name, color)
    {
        Emissive = emissive,
        Transparent = transparent,
    };

    /// <summary>
    /// Yaw is in degrees, so 90 is a quarter turn; a call that gives no rotation lands here with
    /// yaw 0, since the other overload requires its quaternion.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 position, Material material,
        float yaw = 0f, bool isStatic = true) =>
        Piece(parent, name, MeshBuilder.CreateBox(size, name), position, material, Rotation(0f, yaw, 0f), isStatic);

    public static SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 position, Material material,
        Quaternion rotation, bool isStatic = true) =>
        Piece(parent, name, MeshBuilder.CreateBox(size, name), position, material, rotation, isStatic);

    public static SceneObject Cylinder(SceneObject parent, string name, float radius, float height, Vector3 position,
        Material material, bool isStatic = true, int segments = 16) =>
        Piece(parent, name, MeshBuilder.CreateCylinder(radius, height, segments, name), position, material, Quaternion.Identity, isStatic);

    public static SceneObject Sphere(SceneObject parent, string name, float radius, Vector3 position, Material material,
        bool isStatic = true) =>
        Piece(parent, name, MeshBuilder.CreateSphere(radius, 16, 10, name), position, material, Quaternion.Identity, isStatic);

    /// <summary>
    /// Position and rotation are relative to the parent, so moving the parent carries the piece
    /// along. Dimensions are already in the mesh and the scale is left alone. Pass isStatic as
    /// false for a piece that will move.
    /// </summary>
    public static SceneObject Piece(SceneObject parent, string name, Mesh mesh, Vector3 localPosition, Material material,
        Quaternion localRotation, bool isStatic = true)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = localRotation;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SetSharedMaterials(material);
        r.IsStatic = isStatic;
        return o;
    }

    /// <summary>Degrees, applied roll, pitch, yaw as everywhere in the engine.</summary>
    public static Quaternion Rotation(float pitch, float yaw, float roll) => MathUtil.FromEuler(new Vector3(pitch, yaw, roll));

    /// <summary>A rotation whose forward axis points from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion Looking(Vector3 from, Vector3 to) => MathUtil.LookRotation(Vector3.Normalize(to - from));

    /// <summary>
    /// Takes no rotation: where the light's type needs a direction, the caller turns the returned
    /// light's transform, for instance with Looking.
    /// </summary>
    public static Light Light(SceneObject parent, string name, LightType type, Vector3 position, Color color, float intensity,
        float range = 10f)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var l = o.AddComponent<Light>();
        l.Type = type;
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }
}
