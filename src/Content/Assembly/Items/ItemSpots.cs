using System.Numerics;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>Whether a spot can be reached from the first morning on, or only once a lock or hazard is passed.</summary>
public enum Reach { Open, Locked }

/// <summary>
/// A place an item can lie: a room, a floor level and a point on it, turned by a yaw. With a support named, the
/// item lies on that piece of furniture instead (at the offset in the piece's own frame), if the house has it.
/// </summary>
public sealed record ItemSpot(string Room, float Level, float X, float Z, float Yaw, Reach Reach = Reach.Open,
    string? Support = null, float OffsetX = 0f, float OffsetZ = 0f)
{
    public Vector3 Floor => new(X, Level, Z);
}

/// <summary>
/// The places the layouts draw from: tables and corners of every storey, so that every layout sends the player
/// through the whole house. The locked ones (behind the steel door, the sliding door, the bookshelf, the
/// playhouse and the second attic door) only ever hold what no lock needs.
/// </summary>
public static class ItemSpots
{
    private const float Cellar = -4.5f, Ground = 0f, Upper = 4.5f, Attic = 9f;

    public static readonly ItemSpot[] All =
    [
        // Ground floor.
        new("Kitchen", Ground, 9.3f, 19.8f, 20f, Support: "KitchenTable", OffsetX: -0.5f, OffsetZ: -0.1f),
        new("Kitchen", Ground, 9.3f, 19.8f, 200f, Support: "KitchenTable", OffsetX: 0.75f, OffsetZ: -0.15f),
        new("Kitchen", Ground, 1.0f, 23.0f, 75f),
        new("Hall", Ground, 19.0f, 6.5f, 90f, Support: "HallConsole", OffsetZ: 0.1f),
        new("Hall", Ground, 14.0f, 13.8f, 30f),
        // Open floor, not the corner behind the armchair.
        new("VR", Ground, 8.0f, 3.5f, 130f),
        new("VR", Ground, 1.2f, 13.8f, 250f),
        new("VR", Ground, 8.5f, 13.9f, 10f),
        new("RumBV", Ground, 27.6f, 8.0f, 0f, Support: "SewingTable", OffsetX: -0.5f),
        new("RumBV", Ground, 27.6f, 8.0f, 160f, Support: "SewingTable", OffsetX: 0.15f, OffsetZ: -0.3f),
        new("BackCorridor", Ground, 24.1f, 18.2f, 45f),
        new("Bathroom", Ground, 13.9f, 23.1f, 300f),
        new("Bathroom", Ground, 18.1f, 19.9f, 80f),
        new("Office", Ground, 19.9f, 22.6f, 90f, Support: "Desk", OffsetX: -0.6f),
        new("Office", Ground, 24.1f, 19.9f, 210f),
        new("Utility", Ground, 31.0f, 23.1f, 15f),
        new("Utility", Ground, 28.5f, 14.0f, 280f),
        new("Utility", Ground, 35.0f, 14.0f, 120f),
        new("Garage", Ground, 41.0f, 19.2f, 0f, Support: "Workbench", OffsetX: -0.8f),
        new("Garage", Ground, 37.0f, 1.0f, 60f),
        // Upper floor.
        new("Bedroom", Upper, 1.0f, 7.2f, 0f, Support: "BedsideTable", OffsetX: 0.3f, OffsetZ: 0.1f),
        new("Bedroom", Upper, 12.2f, 0.9f, 200f),
        new("SR1", Upper, 1.0f, 9.9f, 90f, Support: "SR1SideTable"),
        new("SR1", Upper, 12.2f, 8.9f, 330f),
        new("SR3", Upper, 31.0f, 11.1f, 40f),
        new("SR3", Upper, 26.0f, 1.0f, 170f),
        new("Gallery", Upper, 13.9f, 0.9f, 100f),
        new("Storage", Upper, 24.1f, 16.0f, 20f),
        new("Storage", Upper, 18.0f, 15.9f, 250f),
        new("UpperBath", Upper, 25.9f, 12.9f, 300f),
        new("UpperBath", Upper, 33.1f, 17.1f, 60f),
        // Cellar.
        new("CellarHall", Cellar, 14.0f, 0.75f, 0f, Support: "CellarTable", OffsetX: -0.5f),
        new("CellarHall", Cellar, 24.1f, 11.1f, 140f),
        new("Boiler", Cellar, 0.9f, 8.9f, 10f),
        new("Boiler", Cellar, 7.1f, 15.1f, 220f),
        new("OldCellar", Cellar, 1.0f, 16.9f, 300f),
        new("WineCellar", Cellar, 24.1f, 23.1f, 80f),
        // Clear of the corner the open door from the cellar hall swings into.
        new("WineCellar", Cellar, 9.0f, 16.0f, 190f),
        // Attic.
        new("AtticLanding", Attic, 27.0f, 15.9f, 30f),
        new("AtticSouth", Attic, 14.0f, 1.0f, 260f),
        new("AtticSouth", Attic, 27.0f, 14.0f, 110f),
        new("AtticWest", Attic, 1.0f, 1.0f, 45f),
        new("AtticWest", Attic, 12.0f, 23.0f, 200f),
        new("AtticWest", Attic, 3.5f, 20.0f, 330f),
        // Grounds: the garden under the jump window and the backyard.
        new("Garden", Ground, -6.0f, 3.0f, 70f),
        new("Backyard", Ground, 31.0f, 30.0f, 160f),
        // Behind locks.
        new("CellarStore", Cellar, 35.1f, 8.0f, 90f, Reach.Locked),
        new("CellarStore", Cellar, 26.0f, 12.0f, 300f, Reach.Locked),
        new("Vault", Cellar, 15.0f, -7.1f, 20f, Reach.Locked),
        new("Vault", Cellar, 25.1f, -7.1f, 250f, Reach.Locked),
        new("HiddenRoom", Upper, 31.5f, 18.9f, 0f, Reach.Locked, Support: "HiddenTable", OffsetX: 0.5f),
        new("HiddenRoom", Upper, 26.0f, 23.1f, 130f, Reach.Locked),
        new("AtticEast", Attic, 35.0f, 23.0f, 200f, Reach.Locked),
        new("Playhouse", Ground, 40.0f, 48.2f, 90f, Reach.Locked, Support: "ToyTable"),
        new("Shed", Ground, 11.0f, 57.0f, 10f, Reach.Locked),
    ];
}
