namespace Hagwyn.Content.House.Plan;

/// <summary>What fills a hole in a wall; doors, arches and the port are walkable doorways.</summary>
public enum OpeningKind
{
    Door,
    Arch,
    Window,
    Crawl,
    Port,
}

public enum LineKind
{
    Wall,
    Rail,
}

/// <summary>The direction a staircase climbs.</summary>
public enum StairDirection
{
    North,
    South,
    East,
    West,
}

/// <summary>An anchor becomes a named scene object; a spot is only a placement hint for content.</summary>
public enum AnchorKind
{
    Anchor,
    Spot,
}

/// <summary>A walled room: its rectangle runs along the centre lines of its walls.</summary>
public sealed record RoomPlan(string Name, PlanRect Rect, string Floor, string Wall, string Ceiling, float? Height, int Line);

/// <summary>An outdoor surface without walls or ceiling.</summary>
public sealed record AreaPlan(string Name, PlanRect Rect, string Surface, string Tag, int Line);

/// <summary>A hole in a wall line, centred on (X, Z); Sill and Height are above the storey's floor.</summary>
public sealed record OpeningPlan(string Name, OpeningKind Kind, float X, float Z, float Width, float Height, float Sill, bool Pane, int Line)
{
    public bool IsDoorway => Kind is OpeningKind.Door or OpeningKind.Arch or OpeningKind.Port;
}

/// <summary>A free-standing wall or railing from (X0, Z0) to (X1, Z1), along x or along z.</summary>
public sealed record WallLinePlan(string Name, LineKind Kind, float X0, float Z0, float X1, float Z1, float Thickness, float? Height, string Material, int Line)
{
    public bool AlongX => MathF.Abs(Z1 - Z0) < HouseScale.Epsilon;
}

/// <summary>A straight flight over Rect, climbing Rise from the storey's level in direction Up.</summary>
public sealed record StairPlan(string Name, PlanRect Rect, StairDirection Up, float Rise, string Material, int Line)
{
    public bool AlongX => Up is StairDirection.East or StairDirection.West;
    public float Run => AlongX ? Rect.Width : Rect.Depth;
    public float Width => AlongX ? Rect.Depth : Rect.Width;
    public int StepCount => (int)MathF.Ceiling(Rise / HouseScale.MaxRiser - 1e-4f);
    public float Riser => Rise / StepCount;
    public float Tread => Run / StepCount;
    public float SlopeDegrees => MathF.Atan2(Riser, Tread) * 180f / MathF.PI;
}

/// <summary>A hole in the floor (the rotten floor).</summary>
public sealed record HolePlan(string Name, PlanRect Rect, int Line);

/// <summary>A hole in the floor with walls going Depth down: a deadly drop.</summary>
/// <summary>A shaft down from a floor; with <paramref name="Floor"/> it ends on a floor (a deadly drop), without it falls to the reset floor.</summary>
public sealed record ShaftPlan(string Name, PlanRect Rect, float Depth, string Material, int Line, bool Floor = false);

/// <summary>A pitched roof over Rect on top of the storey's walls, with crow-stepped gables at the ridge's ends.</summary>
public sealed record RoofPlan(string Name, PlanRect Rect, bool RidgeAlongX, float Rise, float Overhang, string Material, string GableMaterial, int Line);

/// <summary>The catch volume under the map; Y is its top.</summary>
public sealed record ResetFloorPlan(string Name, PlanRect Rect, float Y, int Line);

/// <summary>A named point; Y is above the storey's floor.</summary>
public sealed record AnchorPlan(string Name, AnchorKind Kind, float X, float Y, float Z, float Yaw, int Line);

/// <summary>One storey or outdoor level as written in one plan file.</summary>
public sealed class StoreyPlan
{
    public required string Source { get; init; }
    public required string Name { get; init; }
    public required float Level { get; init; }
    public required float Height { get; init; }
    public required string Exterior { get; init; }
    public List<RoomPlan> Rooms { get; } = [];
    public List<AreaPlan> Areas { get; } = [];
    public List<OpeningPlan> Openings { get; } = [];
    public List<WallLinePlan> Walls { get; } = [];
    public List<StairPlan> Stairs { get; } = [];
    public List<HolePlan> Holes { get; } = [];
    public List<ShaftPlan> Shafts { get; } = [];
    public List<ResetFloorPlan> ResetFloors { get; } = [];
    public List<RoofPlan> Roofs { get; } = [];
    public List<AnchorPlan> Anchors { get; } = [];

    /// <summary>Height between the floor and the ceiling of a full-height room.</summary>
    public float ClearHeight => Height - HouseScale.FloorThickness - HouseScale.CeilingThickness;

    /// <summary>Walls start at the underside of the floor slab...</summary>
    public float WallBottom => Level - HouseScale.FloorThickness;

    /// <summary>...and end where the next storey's floor slab begins, so stacked storeys close seamlessly.</summary>
    public float WallTop => Level + Height - HouseScale.FloorThickness;

    public float CeilingHeightOf(RoomPlan room) => room.Height ?? ClearHeight;
}

/// <summary>The whole house and grounds: one storey plan per file.</summary>
public sealed class HousePlan(IReadOnlyList<StoreyPlan> storeys)
{
    public IReadOnlyList<StoreyPlan> Storeys { get; } = storeys;

    public StoreyPlan Storey(string name) =>
        Storeys.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"No storey named '{name}'.");
}
