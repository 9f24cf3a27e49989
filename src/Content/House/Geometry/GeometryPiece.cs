using System.Numerics;

namespace Hagwyn.Content.House.Geometry;

public enum PiecePurpose
{
    Wall,
    Rail,
    Floor,
    Ceiling,
    StairStep,
    StairRamp,
    OpeningFrame,
    WindowPane,
    Roof,
    ResetFloor,
}

/// <summary>
/// One box of the generated house: a centre, full size along its own axes and a rotation (identity for all but
/// stair ramps). Engine-agnostic; whoever builds the scene turns it into a renderer and a collider.
/// </summary>
public sealed class GeometryPiece
{
    public required PiecePurpose Purpose { get; init; }
    public required Vector3 Center { get; init; }
    public required Vector3 Size { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Surface material name (wood, wallpaper, plaster, concrete, tiles, gravel, grass, water, ...).</summary>
    public required string Material { get; init; }

    /// <summary>Scene object name the game reads ("Golv", "StairColliderC", ...), or a descriptive one.</summary>
    public required string Name { get; init; }

    public string Tag { get; init; } = "Untagged";
    public required string Storey { get; init; }

    /// <summary>The room or area the piece belongs to or faces, when it has one.</summary>
    public string? Room { get; init; }

    public bool Render { get; init; } = true;
    public bool Collider { get; init; } = true;
    public bool IsTrigger { get; init; }

    /// <summary>The navigation mesh bakes over the top of this piece.</summary>
    public bool Navigable { get; init; }

    public static GeometryPiece FromBounds(
        Vector3 min, Vector3 max, PiecePurpose purpose, string material, string name, string storey,
        string? room = null, string tag = "Untagged", bool render = true, bool collider = true, bool navigable = false, bool isTrigger = false) =>
        new()
        {
            Purpose = purpose,
            Center = (min + max) * 0.5f,
            Size = max - min,
            Material = material,
            Name = name,
            Tag = tag,
            Storey = storey,
            Room = room,
            Render = render,
            Collider = collider,
            Navigable = navigable,
            IsTrigger = isTrigger,
        };

    /// <summary>True when the point lies inside the box, shrunk by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
        var half = Size * 0.5f - new Vector3(margin);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>World-space axis-aligned bounds (exact for unrotated pieces).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var half = Size * 0.5f;
            if (Rotation == Quaternion.Identity)
            {
                return (Center - half, Center + half);
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var world = Center + Vector3.Transform(corner, Rotation);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }

            return (min, max);
        }
    }

    public override string ToString() => $"{Purpose} {Name} [{Material}] at {Center} size {Size} ({Storey}/{Room})";
}
