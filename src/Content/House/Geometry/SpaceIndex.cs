using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>Finds the room or area at a point of a level; several storey files may share a level.</summary>
internal sealed class SpaceIndex
{
    private readonly List<(StoreyPlan Storey, RoomPlan Room)> rooms = [];
    private readonly List<(StoreyPlan Storey, AreaPlan Area)> areas = [];

    public SpaceIndex(HousePlan plan)
    {
        foreach (var storey in plan.Storeys)
        {
            rooms.AddRange(storey.Rooms.Select(r => (storey, r)));
            areas.AddRange(storey.Areas.Select(a => (storey, a)));
        }
    }

    public static bool SameLevel(float a, float b) => MathF.Abs(a - b) < HouseScale.Epsilon;

    public IEnumerable<(StoreyPlan Storey, RoomPlan Room)> RoomsAt(float level) => rooms.Where(r => SameLevel(r.Storey.Level, level));

    public IEnumerable<(StoreyPlan Storey, AreaPlan Area)> AreasAt(float level) => areas.Where(a => SameLevel(a.Storey.Level, level));

    public RoomPlan? RoomAt(float level, float x, float z)
    {
        foreach (var (storey, room) in rooms)
        {
            if (SameLevel(storey.Level, level) && room.Rect.Contains(x, z))
            {
                return room;
            }
        }

        return null;
    }

    /// <summary>The room at the point, else the last-declared area there (later areas lie on top), else null.</summary>
    public string? SpaceAt(float level, float x, float z)
    {
        if (RoomAt(level, x, z) is { } room)
        {
            return room.Name;
        }

        string? found = null;
        foreach (var (storey, area) in areas)
        {
            if (SameLevel(storey.Level, level) && area.Rect.Contains(x, z))
            {
                found = area.Name;
            }
        }

        return found;
    }
}
