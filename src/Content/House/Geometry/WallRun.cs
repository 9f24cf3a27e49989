using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>
/// A straight wall line of one storey after merging: the room edges that lie on one line, or one free wall or
/// railing. AlongX runs have a constant z (Coord) and span x From..To; the others the reverse. Runs made from room
/// edges take their faces' materials from the rooms; free walls and railings carry their own Material.
/// </summary>
public sealed record WallRun(string Storey, bool AlongX, float Coord, float From, float To, float Thickness, float Bottom, float Top, LineKind Kind, string? Material, string Name)
{
    public bool FromRooms => Material is null;

    public bool Contains(float along, float across) =>
        MathF.Abs(across - Coord) < HouseScale.Epsilon && along >= From - HouseScale.Epsilon && along <= To + HouseScale.Epsilon;
}

/// <summary>An opening placed on its wall run, with the room or area on either side (null: nothing there).</summary>
public sealed record ResolvedOpening(OpeningPlan Plan, StoreyPlan Storey, WallRun Wall, string? NegativeSide, string? PositiveSide)
{
    /// <summary>Position of the centre along the wall.</summary>
    public float Along => Wall.AlongX ? Plan.X : Plan.Z;
    public float Left => Along - Plan.Width * 0.5f;
    public float Right => Along + Plan.Width * 0.5f;
    public float Bottom => Storey.Level + Plan.Sill;
    public float Top => Bottom + Plan.Height;

    /// <summary>World centre of the bottom edge, on the wall's centre line: where a door's pivot line stands.</summary>
    public Vector3 BottomCenter => Wall.AlongX ? new Vector3(Plan.X, Bottom, Wall.Coord) : new Vector3(Wall.Coord, Bottom, Plan.Z);

    /// <summary>Horizontal unit vector through the opening towards <see cref="PositiveSide"/>.</summary>
    public Vector3 Normal => Wall.AlongX ? Vector3.UnitZ : Vector3.UnitX;
}

public enum LinkKind
{
    /// <summary>Neighbouring outdoor areas: nothing between them.</summary>
    Open,
    Doorway,
    Crawl,
    Window,
    Stair,
}

/// <summary>A way between two spaces (rooms or areas): through an opening or up a staircase.</summary>
public sealed record HouseLink(string From, string To, string Via, LinkKind Kind);
