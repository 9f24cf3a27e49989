/*
 * Checks how GameModes turns the whole numbers kept in a SettingsStore into difficulty, fog, view
 * distance, layout, quality and sensitivity. Tests that need a store start with an empty one,
 * where an unset key reads 0, so the rules have to give 0 a meaning.
 */
using Hagwyn.Engine.Settings;

namespace Hagwyn.Game.Tests.Days;

public class GameModesTests
{
    [Fact]
    public void FreshInstall_ReadsTheDefaults()
    {
        var s = new SettingsStore();
        foreach (var key in SettingsKeys.All) Assert.Equal(0, s.GetInt(key));
        Assert.Equal(GameModes.Normal, GameModes.Difficulty(s));
        Assert.False(GameModes.FogDrawn(s));
        Assert.Equal(35f, GameModes.FarClip(s));
        Assert.False(GameModes.Nightmare(s));
        Assert.True(GameModes.MusicOn(s));
        Assert.Equal(1, GameModes.QualityLevel(s)); // medium
        Assert.Equal(150f, GameModes.Sensitivity(s));
        Assert.Null(GameModes.CurrentLayout(s));
    }

    /// <summary>
    /// The codes are not in menu order: entry 1 is code 2 and entry 2 is code 0. Checking both
    /// directions on one row keeps the two mappings inverse.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 4)]
    public void DropdownEntries_MapToCodesAndBack(int entry, int code)
    {
        Assert.Equal(code, GameModes.CodeOfDropdownEntry(entry));
        Assert.Equal(entry, GameModes.DropdownEntryOf(code));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void UnknownEntriesAndCodes_MapToNothing(int value)
    {
        Assert.Null(GameModes.CodeOfDropdownEntry(value));
        Assert.Null(GameModes.DropdownEntryOf(value));
    }

    /// <summary>
    /// Fog is drawn when either key is 1, but only fogOnOff shortens the view from 35 to 18. A 2 in
    /// fogOnExtreme counts as off.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 35f)]
    [InlineData(1, 0, true, 35f)]  // Extreme without the fog switch: fog at the normal distance
    [InlineData(0, 1, true, 18f)]
    [InlineData(1, 1, true, 18f)]
    [InlineData(2, 0, false, 35f)]
    public void Fog_AndFarClip(int fogOnExtreme, int fogOnOff, bool fog, float far)
    {
        var s = new SettingsStore();
        s.SetInt(SettingsKeys.fogOnExtreme, fogOnExtreme);
        s.SetInt(SettingsKeys.fogOnOff, fogOnOff);
        Assert.Equal(fog, GameModes.FogDrawn(s));
        Assert.Equal(far, GameModes.FarClip(s));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    public void Layouts_Rotate(int layout, int next) => Assert.Equal(next, GameModes.NextLayout(layout));

    /// <summary>
    /// The store holds the next layout, so stepping back from 1 wraps to 5. A stored 0 gives null
    /// instead, as the fresh install shows.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void CurrentLayout_IsTheStoredNextMinusOne(int stored, int current)
    {
        var s = new SettingsStore();
        s.SetInt(SettingsKeys.randomNR, stored);
        Assert.Equal(current, GameModes.CurrentLayout(s));
    }

    /// <summary>
    /// Stored 0 and 1 swap places as engine levels and 2 stays, so the default 0 means level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void Quality_StoredAndEngineLevels(int stored, int level)
    {
        var s = new SettingsStore();
        s.SetInt(SettingsKeys.graphSettings, stored);
        Assert.Equal(level, GameModes.QualityLevel(s));
        Assert.Equal(stored, GameModes.GraphSettingsOf(level));
    }

    /// <summary>
    /// A stored 87 comes back unscaled, whereas the unset 0 reads as 150.
    /// </summary>
    [Fact]
    public void Sensitivity_StoredWholeNumberIsUsed()
    {
        var s = new SettingsStore();
        s.SetInt(SettingsKeys.slideData, 87);
        Assert.Equal(87f, GameModes.Sensitivity(s));
    }
}
