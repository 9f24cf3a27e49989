namespace Hagwyn.Engine.Input;

/// <summary>
/// The game's named controls: each is an on-screen button that devices (keys, gamepad buttons, clicks) can
/// press while the button is shown and enabled.
/// </summary>
public static class ControlNames
{
    public const string Action = "action";
    public const string OpenDoor = "open-door";
    public const string Crouch = "crouch";
    public const string Hide = "hide";
    public const string Drop = "drop";
    public const string Place = "place";
    public const string Shoot = "shoot";
    public const string Spray = "spray";
    public const string Remote = "remote";
    public const string Fill = "fill";
    public const string Crank = "crank";
    public const string FreeFromTrap = "free-from-trap";
    public const string CarStart = "car-start";
    public const string CarForward = "car-forward";
    public const string CarReverse = "car-reverse";
    public const string CarOut = "car-out";
    public const string Option = "option";

    public static IReadOnlyList<string> All { get; } =
    [
        Action, OpenDoor, Crouch, Hide, Drop, Place, Shoot, Spray, Remote, Fill, Crank, FreeFromTrap,
        CarStart, CarForward, CarReverse, CarOut, Option,
    ];
}

/// <summary>Named float axes that devices feed.</summary>
public static class AxisNames
{
    /// <summary>Look pad, sideways (mouse x motion, right stick x).</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Look pad, up and down (mouse y motion, right stick y).</summary>
    public const string Vertical = "Vertical";

    /// <summary>Move pad deflection sideways in [-1, 1] (A/D, left stick x).</summary>
    public const string MoveX = "MoveX";

    /// <summary>Move pad deflection forward in [-1, 1] (W/S, left stick y).</summary>
    public const string MoveY = "MoveY";
}
