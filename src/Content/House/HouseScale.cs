namespace Hagwyn.Content.House;

/// <summary>
/// The measures the house is built to. One unit is about two-thirds of a metre: the standing player is 2.76 tall,
/// so doors are 3.3 high and 1.8 wide and a storey is 4.5 high.
/// </summary>
public static class HouseScale
{
    /// <summary>Thickness of the walls generated from room edges, centred on the edge.</summary>
    public const float WallThickness = 0.3f;

    /// <summary>Thickness of a floor slab below the floor level.</summary>
    public const float FloorThickness = 0.2f;

    /// <summary>Thickness of a ceiling above the clear height; floor + ceiling make the 0.3 between storeys.</summary>
    public const float CeilingThickness = 0.1f;

    public const float MaxRiser = 0.45f;
    public const float MaxStairSlopeDegrees = 40f;
    public const float MinDoorWidth = 1.8f;
    public const float MinDoorHeight = 3.3f;
    public const float StandingHeight = 2.76f;
    public const float CrouchingHeight = 1.8f;
    public const float RailHeight = 1.1f;
    public const float RailThickness = 0.1f;
    public const float RampThickness = 0.2f;

    /// <summary>Coordinates closer than this are the same line.</summary>
    public const float Epsilon = 1e-3f;
}
