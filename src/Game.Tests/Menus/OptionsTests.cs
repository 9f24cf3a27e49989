/*
 * Exercises the options menu controls against the integer settings they read at start and write on
 * change. Panel builds the scene, Start runs it with the given stored keys, and Key reads a
 * setting back from the same host. The tests change a control through its UI property; where
 * another component has to react, they let frames run before asserting. Difficulty ties the
 * controls together, because Extreme also decides how the fog and lock toggles are shown.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Menus;

public class OptionsTests
{
    private static void Panel(World w)
    {
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var diff = w.CreateObject("Difficulty", canvas);
        var dd = diff.AddComponent<UIDropdown>();
        // The order of these names fixes entry numbers 0 to 4, which are not the stored codes:
        // Extreme is entry 0 but code 3, Normal is entry 2 but code 0. Reordering them breaks both
        // tables below.
        foreach (var name in new[] { "Extreme", "Hard", "Normal", "Easy", "Practise" }) dd.Options.Add(name);
        diff.AddComponent<dropDownOptions>().dropdownOptions = dd;

        var fog = w.CreateObject("Fog", canvas);
        fog.AddComponent<UIToggle>();
        fog.AddComponent<FogOnOff>();
        var locks = w.CreateObject("Locks", canvas);
        locks.AddComponent<UIToggle>();
        locks.AddComponent<LocksOnOff>();

        var check = w.CreateObject("DiffText", canvas).AddComponent<DiffEasyTextCheck>();
        // The mode texts begin inactive, so one found active later was switched on by the running
        // scene.
        check.diffNormalText = w.Inactive("NormalText", canvas);
        check.diffEasyText = w.Inactive("EasyText", canvas);
        check.diffHardText = w.Inactive("HardText", canvas);
        check.diffExtremeText = w.Inactive("ExtremeText", canvas);
        check.diffPractiseText = w.Inactive("PractiseText", canvas);
        // These are the same toggles that share an object with FogOnOff and LocksOnOff, so two
        // components deal with one control.
        check.darkerToggle = fog.GetComponent<UIToggle>();
        check.extraLockToggle = locks.GetComponent<UIToggle>();

        var nm = w.CreateObject("Nightmare", canvas);
        nm.AddComponent<UIToggle>();
        nm.AddComponent<nightmareOnOff>().extraScaryText = w.Inactive("ScaryText", canvas);
    }

    private static HeadlessHost Start(params (string, int)[] keys) => TestScenes.Start(Panel, TestScenes.Keys(keys));

    private static int Key(HeadlessHost h, string key) => h.World.Settings.GetInt(key);

    private static void Choose(HeadlessHost h, int entry)
    {
        // One frame follows the change so that work done in frame updates is finished when the
        // caller asserts.
        h.Get<UIDropdown>("Difficulty").Value = entry;
        h.Frames(1);
    }

    /// <summary>
    /// Each row is entry, stored code and fogOnExtreme; Extreme is the one choice that leaves
    /// fogOnExtreme at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 4, 0)]
    public void DropdownEntry_StoresItsCode(int entry, int code, int fogOnExtreme)
    {
        // The seed has to differ from the expected code, or the test would pass with nothing
        // stored: Normal (0) starts from 1, the others start from 0.
        var h = Start((SettingsKeys.DiffData, code == 0 ? 1 : 0));
        Choose(h, entry);
        Assert.Equal(code, Key(h, SettingsKeys.DiffData));
        Assert.Equal(fogOnExtreme, Key(h, SettingsKeys.fogOnExtreme));
        var d = h.Get<dropDownOptions>("Difficulty");
        // Both arrays are in code order, so exactly one flag may be set. Code 3 expects false,
        // false, false, true, false.
        Assert.Equal(new[] { code == 0, code == 1, code == 2, code == 3, code == 4 },
            new[] { d.normalModeOn, d.easyModeOn, d.hardModeOn, d.extremeModeOn, d.practiseModeOn });
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    [InlineData(4, 4)]
    public void StoredMode_SelectsItsEntry(int code, int entry)
    {
        var h = Start((SettingsKeys.DiffData, code));
        // The entry is checked before any extra frame, whereas the texts get one frame first.
        Assert.Equal(entry, h.Get<UIDropdown>("Difficulty").Value);
        h.Frames(1);
        foreach (var (name, c) in new[] { ("NormalText", 0), ("EasyText", 1), ("HardText", 2), ("ExtremeText", 3), ("PractiseText", 4) })
            Assert.Equal(c == code, h.Object(name).ActiveSelf);
    }

    [Fact]
    public void Extreme_HoldsTheTogglesOnAndLocked_AnotherModeGivesThemBack()
    {
        // Opposite start values, fog off and locks on, tell a true restore from a reset of both
        // toggles to one state.
        var h = Start((SettingsKeys.fogOnOff, 0), (SettingsKeys.twoLocksOnOff, 1));
        var fog = h.Get<UIToggle>("Fog");
        var locks = h.Get<UIToggle>("Locks");
        h.Frames(1);
        Assert.False(fog.IsOn);
        Assert.True(locks.IsOn);

        Choose(h, 0);
        h.Frames(1);
        Assert.True(fog.IsOn && locks.IsOn);
        Assert.False(fog.Interactable || locks.Interactable);
        Assert.Equal(0, Key(h, SettingsKeys.fogOnOff)); // shown on, not stored

        Choose(h, 2);
        h.Frames(1);
        Assert.Equal(0, Key(h, SettingsKeys.fogOnExtreme));
        Assert.True(fog.Interactable && locks.Interactable);
        Assert.False(fog.IsOn);
        Assert.True(locks.IsOn);
        Assert.Equal(1, Key(h, SettingsKeys.twoLocksOnOff));
    }

    [Fact]
    public void Toggles_StoreAtOnce()
    {
        var h = Start();
        var fog = h.Get<UIToggle>("Fog");
        // No frame runs between the change and the read, so the store has to happen in the change
        // itself.
        fog.IsOn = true;
        Assert.Equal(1, Key(h, SettingsKeys.fogOnOff));
        fog.IsOn = false;
        Assert.Equal(0, Key(h, SettingsKeys.fogOnOff));
    }

    [Fact]
    public void FogSwitchedOffInExtreme_StoresZero_ButShowsOnAgain()
    {
        var h = Start((SettingsKeys.DiffData, 3), (SettingsKeys.fogOnExtreme, 1), (SettingsKeys.fogOnOff, 1));
        var fog = h.Get<UIToggle>("Fog");
        Assert.True(fog.IsOn);
        Assert.False(fog.Interactable);
        // Code can still set IsOn on a toggle that is not interactable. The 0 is stored, then the
        // next frame shows the toggle on again without writing 1 back.
        fog.IsOn = false;
        Assert.Equal(0, Key(h, SettingsKeys.fogOnOff));
        h.Frames(1);
        Assert.True(fog.IsOn);
        Assert.Equal(0, Key(h, SettingsKeys.fogOnOff));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Nightmare_ShowsAndStores(int stored, bool on)
    {
        var h = Start((SettingsKeys.NightMareOnOff, stored));
        var t = h.Get<UIToggle>("Nightmare");
        Assert.Equal(on, t.IsOn);
        Assert.Equal(on, h.Object("ScaryText").ActiveSelf);
        // Flipping the toggle must update both the key and the text with no frame in between.
        t.IsOn = !on;
        Assert.Equal(on ? 0 : 1, Key(h, SettingsKeys.NightMareOnOff));
        Assert.Equal(!on, h.Object("ScaryText").ActiveSelf);
    }
}
