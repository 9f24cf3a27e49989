using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Content.Props.Kit;

/// <summary>Small helpers every builder uses: placed roots, named children, solid boxes and markers.</summary>
public static class Prop
{
    /// <summary>A piece's root at <paramref name="position"/> (in the parent's space), turned by yaw degrees.</summary>
    public static SceneObject Root(World world, SceneObject? parent, string name, Vector3 position, float yawDegrees)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.SetLocalPositionAndRotation(position, MathUtil.FromEuler(0f, yawDegrees, 0f));
        return o;
    }

    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, Vector3 eulerDegrees = default)
    {
        var o = parent.World.CreateObject(name, parent);
        o.Transform.SetLocalPositionAndRotation(localPosition, MathUtil.FromEuler(eulerDegrees));
        return o;
    }

    /// <summary>An empty named point (a stand spot, a look target, a hiding view).</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector3 localPosition, float yawDegrees = 0f) =>
        Child(parent, name, localPosition, new Vector3(0f, yawDegrees, 0f));

    public static BoxCollider Solid(SceneObject o, Vector3 center, Vector3 size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>A named child holding a trigger box; behaviours are the assembly's to add.</summary>
    public static SceneObject Trigger(SceneObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = Child(parent, name, center);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return o;
    }

    /// <summary>A seed that differs per piece and place, so two beds never wear the same way.</summary>
    public static ulong Seed(string name, Vector3 position)
    {
        ulong h = 1469598103934665603UL;
        foreach (char ch in name) h = (h ^ ch) * 1099511628211UL;
        h ^= (ulong)(int)MathF.Round(position.X * 16f) * 73856093UL;
        h ^= (ulong)(int)MathF.Round(position.Y * 16f) * 19349663UL;
        h ^= (ulong)(int)MathF.Round(position.Z * 16f) * 83492791UL;
        return h == 0 ? 1 : h;
    }

    /// <summary>A builder seeded for this piece.</summary>
    public static PieceBuilder Pieces(SceneObject root) => new(Seed(root.Name, root.Transform.Position));

    /// <summary>A small random lean in degrees, for the crooked look.</summary>
    public static float Lean(PieceBuilder p, float maxDegrees) => p.Wear.Range(-maxDegrees, maxDegrees);
}
