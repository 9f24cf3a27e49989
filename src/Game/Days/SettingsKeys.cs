namespace Hagwyn.Game;

/// <summary>
/// The keys of the settings store. Every value is an integer and an absent key reads 0, so 0 is every
/// key's default. Behaviours read the key they need at the moment they need it; there is no options object.
/// </summary>
public static class SettingsKeys
{
    /// <summary>Difficulty code, see <see cref="GameModes"/>.</summary>
    public const string DiffData = "DiffData";
    /// <summary>1 while the chosen mode is Extreme.</summary>
    public const string fogOnExtreme = "fogOnExtreme";
    /// <summary>1 fog on.</summary>
    public const string fogOnOff = "fogOnOff";
    /// <summary>1 the two extra exit-door locks are on.</summary>
    public const string twoLocksOnOff = "twoLocksOnOff";
    /// <summary>1 nightmare mode (some readers take any non-zero value).</summary>
    public const string NightMareOnOff = "NightMareOnOff";
    /// <summary>Inverted: 0 music on, 1 music off.</summary>
    public const string musikOnOff = "musikOnOff";
    /// <summary>0 medium, 1 low, 2 high.</summary>
    public const string graphSettings = "graphSettings";
    /// <summary>Look sensitivity as a whole number; 0 means the default.</summary>
    public const string slideData = "slideData";
    /// <summary>1..5, the item layout of the next entry into the house; 0 draws one.</summary>
    public const string randomNR = "randomNR";
    /// <summary>0..3, the place in the game-over rotation.</summary>
    public const string DiffGOsceneData = "DiffGOsceneData";
    /// <summary>1 once the teddy has been laid in the cradle in this game.</summary>
    public const string teddyInPlace = "teddyInPlace";
    /// <summary>1 once any game has reached its third morning.</summary>
    public const string showads = "showads";
    /// <summary>1 captions on: a line at the bottom of the screen for the sounds that matter to play.</summary>
    public const string captionsOnOff = "captionsOnOff";

    public static readonly IReadOnlyList<string> All =
    [
        DiffData, fogOnExtreme, fogOnOff, twoLocksOnOff, NightMareOnOff, musikOnOff,
        graphSettings, slideData, randomNR, DiffGOsceneData, teddyInPlace, showads,
    ];
}
