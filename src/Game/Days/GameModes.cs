using Hagwyn.Engine.Settings;

namespace Hagwyn.Game;

/// <summary>
/// Difficulty codes as stored under "DiffData", and the readers that turn the stored keys into what the
/// game branches on. Readers compare for equality, so a code outside 0..4 gets no special treatment.
/// </summary>
public static class GameModes
{
    public const int Normal = 0;
    public const int Easy = 1;
    public const int Hard = 2;
    public const int Extreme = 3;
    public const int Practise = 4;

    /// <summary>Look sensitivity used while "slideData" holds 0.</summary>
    public const float DefaultSensitivity = 150f;

    /// <summary>Far clip plane of the player camera with the fog switch on, and otherwise.</summary>
    public const float FogFarClip = 18f;
    public const float ClearFarClip = 35f;

    /// <summary>The number of item layouts; the rotation runs 1..5 and wraps.</summary>
    public const int LayoutCount = 5;

    // The difficulty drop-down lists Extreme, Hard, Normal, Easy, Practise.
    private static readonly int[] CodeOfEntry = [Extreme, Hard, Normal, Easy, Practise];

    public static int Difficulty(SettingsStore s) => s.GetInt(SettingsKeys.DiffData);

    public static bool IsPractise(SettingsStore s) => Difficulty(s) == Practise;

    /// <summary>Fog is drawn in Extreme and with the fog switch.</summary>
    public static bool FogDrawn(SettingsStore s) =>
        s.GetInt(SettingsKeys.fogOnExtreme) == 1 || s.GetInt(SettingsKeys.fogOnOff) == 1;

    /// <summary>Only the fog switch shortens the view; Extreme alone keeps the normal distance.</summary>
    public static float FarClip(SettingsStore s) => s.GetInt(SettingsKeys.fogOnOff) == 1 ? FogFarClip : ClearFarClip;

    public static bool Nightmare(SettingsStore s) => s.GetInt(SettingsKeys.NightMareOnOff) == 1;

    /// <summary>The key is inverted: 0 means music on.</summary>
    public static bool MusicOn(SettingsStore s) => s.GetInt(SettingsKeys.musikOnOff) == 0;

    public static float Sensitivity(SettingsStore s)
    {
        int v = s.GetInt(SettingsKeys.slideData);
        return v != 0 ? v : DefaultSensitivity;
    }

    /// <summary>Engine quality level for "graphSettings" (0 medium, 1 low, 2 high); null for unknown values.</summary>
    public static int? QualityLevel(SettingsStore s) => s.GetInt(SettingsKeys.graphSettings) switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => null,
    };

    /// <summary>The "graphSettings" value that stores an engine quality level; null outside 0..2.</summary>
    public static int? GraphSettingsOf(int qualityLevel) => qualityLevel switch
    {
        0 => 1,
        1 => 0,
        2 => 2,
        _ => null,
    };

    /// <summary>The difficulty code stored for a drop-down entry; null for an entry that does not exist.</summary>
    public static int? CodeOfDropdownEntry(int entry) =>
        (uint)entry < (uint)CodeOfEntry.Length ? CodeOfEntry[entry] : null;

    /// <summary>The drop-down entry that shows a difficulty code; null for a code outside 0..4.</summary>
    public static int? DropdownEntryOf(int code)
    {
        int i = Array.IndexOf(CodeOfEntry, code);
        return i >= 0 ? i : null;
    }

    /// <summary>The layout stored for the next start after layout <paramref name="layout"/> (5 wraps to 1).</summary>
    public static int NextLayout(int layout) => layout % LayoutCount + 1;

    /// <summary>
    /// The layout in use in this game, as the exit-door locks find it: the stored next layout minus one,
    /// 1 meaning 5. Null while nothing valid is stored.
    /// </summary>
    public static int? CurrentLayout(SettingsStore s)
    {
        int next = s.GetInt(SettingsKeys.randomNR);
        if (next < 1 || next > LayoutCount) return null;
        return next == 1 ? LayoutCount : next - 1;
    }
}
