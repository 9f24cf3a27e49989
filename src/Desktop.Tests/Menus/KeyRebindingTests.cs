/*
 * Drives the keys sheet through a headless host and checks that a rebinding reaches each place a
 * key is kept. A test builds a Menu, goes to the sheet with OnTheKeysSheet, taps an action's plate
 * so the KeyMap starts waiting, then sends a key. The outcome is read back from the plate text,
 * the message line, the KeyBindings, the control board's labels and the stored settings, which
 * have to agree. Input only takes effect when the host runs a frame, so the helpers step one after
 * each tap or key.
 */
using Hagwyn.Content;
using Hagwyn.Content.Menus;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Input;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Tests.Menus;

/// <summary>The real menu's keys sheet with the desktop's bindings behind it, clicked through as a player would.</summary>
public class KeyRebindingTests
{
    private const int KeyC = 67, KeyE = 69, KeyH = 72, KeyK = 75, KeySpace = 32, KeyEscape = 256;

    /// <summary>
    /// Holds one running game and the bindings attached to it. Each instance has its own defaults,
    /// so a rebinding in one test can't leak into another.
    /// </summary>
    private sealed class Menu
    {
        public readonly HeadlessHost Host;
        public readonly KeyBindings Bindings = KeyBindings.Default();

        /// <summary>
        /// Null settings start the game with nothing stored. Stored keys can only be taken up once
        /// Attach has joined the bindings to the running scene's KeyMap, so the host has to be
        /// started first, and the closing frame lets the menu react before a test reads it.
        /// </summary>
        public Menu(IReadOnlyDictionary<string, int>? settings = null)
        {
            Host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Settings = settings }).Start(ContentScenes.Menu);
            Bindings.ShowLabels(Host.Controls);
            KeyRebinding.Attach(Bindings, Map, Host.Controls);
            Host.Frames(1);
        }

        /// <summary>
        /// Looked up from the world on each use rather than kept in a field, because it needs the
        /// started host.
        /// </summary>
        public KeyMap Map => Host.World.GetSystem<KeyMap>();

        /// <summary>
        /// Fails at once, with the plate's name as the message, when the tap lands on nothing that
        /// accepts it. Otherwise a later check would fail for a less obvious reason.
        /// </summary>
        public void Tap(string name)
        {
            Assert.True(Host.World.GetSystem<UISystem>().TapOn(Host.Get<UISelectable>(name)), name);
            Host.Frames(1);
        }

        /// <summary>
        /// Hands the key code straight to the KeyMap, past DeviceInput and ControlFeeder. Only the
        /// test that feeds a DeviceInput covers that route.
        /// </summary>
        public void PressKey(int key)
        {
            Map.PressKey(key);
            Host.Frames(1);
        }

        public string Message => Host.Get<UIText>(MenuNames.KeysMessage).Text;

        /// <summary>
        /// Reads the text from the plate's child named "Label". A plate without that child or its
        /// text throws here instead of returning an empty string.
        /// </summary>
        public string Plate(string control) =>
            Host.Object(MenuNames.KeyPlate(control)).Transform.Find("Label")!.SceneObject.GetComponent<UIText>()!.Text;

        /// <summary>
        /// A control with no binding gives an empty array, so a comparison fails with a readable
        /// difference instead of a null error.
        /// </summary>
        public int[] Keys(string control) => Bindings.TryGet(control, out Binding b) ? b.Keys : [];

        /// <summary>
        /// Reads the settings directly, under the prefix plus the control's name, so it shows what
        /// was saved and not what the bindings currently hold.
        /// </summary>
        public int Stored(string control) => Host.World.Settings.GetInt(KeyMap.SettingsPrefix + control);
    }

    /// <summary>
    /// Submit leads from the first menu to the options and Keys opens the sheet, with two frames
    /// after each so the change of panel has happened. The option buttons must be gone, as the
    /// sheet replaces them and doesn't lie on top.
    /// </summary>
    private static Menu OnTheKeysSheet()
    {
        var m = new Menu();
        m.Host.Press(ControlNames.Submit).Frames(2);
        m.Host.Press(ControlNames.Keys).Frames(2);
        Assert.True(m.Host.Object(MenuNames.KeysPanel).ActiveInHierarchy);
        Assert.Null(m.Host.Find(MenuNames.OptionButtons));
        return m;
    }

    [Fact]
    public void AClickedActionTakesTheNextKey_AndItsLabelsAndTheSettingsFollow()
    {
        var m = OnTheKeysSheet();
        Assert.Equal("Space", m.Plate("jump"));

        m.Tap(MenuNames.KeyPlate("jump"));
        // Capturing has to be on before the key is sent, since the same PressKey call is what ends
        // it.
        Assert.True(m.Map.CapturingKey);
        Assert.Contains("Press a key for Jump", m.Message);
        m.PressKey(KeyK);

        Assert.False(m.Map.CapturingKey);
        Assert.Equal("K", m.Plate("jump"));
        Assert.Equal("Jump is on K.", m.Message);
        Assert.Equal([KeyK], m.Keys("jump"));
        Assert.Equal("K", m.Host.Controls.KeyLabel("jump"));
        Assert.Equal(KeyK, m.Stored("jump"));

        // A game started on the same settings reads the key back.
        var next = new Menu(m.Host.World.Settings.Keys.ToDictionary(k => k, m.Host.World.Settings.GetInt));
        Assert.Equal([KeyK], next.Keys("jump"));
        Assert.Equal("K", next.Host.Controls.KeyLabel("jump"));
    }

    [Fact]
    public void AKeyTakenByAnotherAction_IsSwapped_AKeptKeyIsRefused_AndResetPutsEveryKeyBack()
    {
        var m = OnTheKeysSheet();

        // Crouch starts on C and Left Ctrl, Action on E. Giving E to Crouch replaces both of its
        // keys, and Action receives C, the first of them, so neither action is left without a key.
        m.Tap(MenuNames.KeyPlate(ControlNames.Crouch));
        m.PressKey(KeyE);
        Assert.Equal("E was on Action / pick up: Action / pick up is on C now.", m.Message);
        Assert.Equal(("E", "C"), (m.Plate(ControlNames.Crouch), m.Plate(ControlNames.Action)));
        Assert.Equal(("E", "C"), (m.Host.Controls.KeyLabel(ControlNames.Crouch), m.Host.Controls.KeyLabel(ControlNames.Action)));
        Assert.Equal([KeyE], m.Keys(ControlNames.Crouch));
        Assert.Equal([KeyC], m.Keys(ControlNames.Action));
        Assert.Equal((KeyE, KeyC), (m.Stored(ControlNames.Crouch), m.Stored(ControlNames.Action)));
        // Menu controls are left out of the duplicate check, which covers the keys of the
        // remaining actions only. After the swap, E and C must each occur once in this list.
        var keys = m.Bindings.All.Where(b => !KeyBindings.IsMenu(b.Control)).SelectMany(b => b.Keys).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        // Esc is the pause menu's: refused, the action keeps its key, and the sheet stays open.
        m.Tap(MenuNames.KeyPlate(ControlNames.Hide));
        m.PressKey(KeyEscape);
        Assert.Equal("Esc is kept for the pause menu; Hide stays on H.", m.Message);
        Assert.Equal([KeyH], m.Keys(ControlNames.Hide));
        Assert.False(m.Map.CapturingKey);
        Assert.True(m.Host.Object(MenuNames.KeysPanel).ActiveInHierarchy);

        m.Tap(MenuNames.ResetKeysButton);
        Assert.Equal("Every key is back on its default.", m.Message);
        Assert.Equal(("C", "E"), (m.Plate(ControlNames.Crouch), m.Plate(ControlNames.Action)));
        Assert.Equal(("C", "E"), (m.Host.Controls.KeyLabel(ControlNames.Crouch), m.Host.Controls.KeyLabel(ControlNames.Action)));
        Assert.Equal([KeyC, 341], m.Keys(ControlNames.Crouch)); // Left Ctrl comes back with it
        // Reset removes the stored entries instead of writing the defaults into them, so no
        // setting under the prefix may remain.
        Assert.DoesNotContain(m.Host.World.Settings.Keys, k => k.StartsWith(KeyMap.SettingsPrefix, StringComparison.Ordinal));

        // Esc, no longer waited for, leaves the sheet for the options.
        m.Host.Press(ControlNames.Option).Frames(2);
        Assert.Null(m.Host.Find(MenuNames.KeysPanel));
        Assert.NotNull(m.Host.Find(MenuNames.OptionButtons));
    }

    [Fact]
    public void WhileAKeyIsWaitedFor_TheDesktopsKeysPressNoControl()
    {
        var m = OnTheKeysSheet();
        m.Tap(MenuNames.KeyPlate("jump"));
        // Esc is described as the device layer would report it, both as a raw key and as the
        // Option control it is bound to. With the KeyMap passed in, the feeder must give the raw
        // key to the waiting action and hold the control back.
        var input = new DeviceInput();
        input.BeginFrame();
        input.KeysPressed.Add(KeyEscape);
        input.Pressed.Add(ControlNames.Option);
        input.Held.Add(ControlNames.Option);
        new ControlFeeder().Feed(input, m.Host.Controls, m.Map);
        m.Host.Frames(1);

        Assert.False(m.Host.Controls.WasPressed(ControlNames.Option));
        Assert.True(m.Host.Object(MenuNames.KeysPanel).ActiveInHierarchy); // Esc did not close the sheet
        Assert.Equal("Space", m.Plate("jump"));
        // The refusal message proves that the key did reach the waiting action and was not simply
        // dropped.
        Assert.Contains("Esc is kept", m.Message);
    }

    [Fact]
    public void AStoredKeyThatCannotBeUsed_IsWarnedAbout_AndNoKeyEverPressesTwoActions()
    {
        // Two stored keys clash with the defaults in different ways. Esc (256) can't be used for
        // jump, so jump stays on Space and a warning is logged. E (69) is valid for Hide but is
        // Action's default, so Action moves to H, the key Hide gave up.
        var m = new Menu(new Dictionary<string, int> { [KeyMap.SettingsPrefix + "jump"] = KeyEscape, [KeyMap.SettingsPrefix + ControlNames.Hide] = KeyE });
        Assert.Equal([KeySpace], m.Keys("jump"));
        Assert.Contains(m.Host.Log, l => l.Contains("warning: The stored key 256 for \"jump\"", StringComparison.Ordinal));
        Assert.Equal([KeyE], m.Keys(ControlNames.Hide));
        Assert.Equal([KeyH], m.Keys(ControlNames.Action));
    }
}
