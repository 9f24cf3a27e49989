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

    // The menus' plates (Esc, the option control, closes their sheets and notes).
    public const string Submit = "submit";
    public const string MoreGames = "more-games";
    public const string MoreInfo = "more-info";
    public const string Privacy = "privacy";
    public const string Help = "help";
    public const string Quit = "quit";
    public const string ToMenu = "to-menu";
    public const string Keys = "keys";
    public const string ResetKeys = "reset-keys";

    /// <summary>The controls of the menus' plates, which are never shown with the house's buttons.</summary>
    public static IReadOnlyList<string> Menu { get; } = [Submit, MoreGames, MoreInfo, Privacy, Help, Quit, ToMenu, Keys, ResetKeys];

    public static IReadOnlyList<string> All { get; } =
    [
        Action, OpenDoor, Crouch, Hide, Drop, Place, Shoot, Spray, Remote, Fill, Crank, FreeFromTrap,
        CarStart, CarForward, CarReverse, CarOut, Option,
        Submit, MoreGames, MoreInfo, Privacy, Help, Quit, ToMenu, Keys, ResetKeys,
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
