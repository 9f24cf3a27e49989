using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The keys sheet: each row's plate shows its action's key; a click waits for the next key and puts it on the
/// action (swapping with an action that had it, refusing a key kept for something else), and the reset
/// plate puts every key back. What happened is said on the message line.
/// </summary>
public class KeyRebindPanel : Behaviour
{
    public UIText? message;
    public UIButton? resetButton;

    private readonly List<Row> _rows = [];
    private Row? _waiting;
    private KeyMap? _map;

    private sealed record Row(string Control, string Name, UIButton Button, UIText Key);

    /// <summary>A row for <paramref name="control"/>, called <paramref name="name"/>, whose plate shows its key.</summary>
    public void AddRow(string control, string name, UIButton button, UIText key)
    {
        var row = new Row(control, name, button, key);
        _rows.Add(row);
        button.OnClick.AddListener(() => Listen(row));
    }

    public IReadOnlyList<string> Rows => _rows.ConvertAll(r => r.Control);

    private KeyMap Map => _map ??= World.GetSystem<KeyMap>();

    /// <summary>Wires the reset plate at build time: the sheet starts hidden, and a hidden object gets no hooks.</summary>
    public void SetResetButton(UIButton button)
    {
        resetButton = button;
        button.OnClick.AddListener(Reset);
    }

    protected override void OnCreate() => Map.Changed += Refresh;

    protected override void OnDestroy()
    {
        if (_map != null) _map.Changed -= Refresh;
    }

    protected override void OnEnable()
    {
        if (message != null) message.Text = "Click an action, then press its new key.";
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void OnFrame()
    {
        if (_waiting == null || !Map.TryTakeKey(out int key)) return;
        var row = _waiting;
        StopWaiting();
        var result = Map.Rebind(row.Control, key);
        Say(result.Outcome switch
        {
            RebindOutcome.Swapped => $"{Map.NameOf(key)} was on {NameOf(result.Other!)}: {NameOf(result.Other!)} is on {Map.NameOf(result.OtherKey)} now.",
            RebindOutcome.Refused => Map.ReservedFor(key) is string keptFor
                ? $"{Map.NameOf(key)} is kept for {keptFor}; {row.Name} stays on {Map.NameOf(Map.KeyOf(row.Control))}."
                : $"{row.Name} cannot take that key; it stays on {Map.NameOf(Map.KeyOf(row.Control))}.",
            _ => $"{row.Name} is on {Map.NameOf(key)}.",
        });
        Refresh();
    }

    private void Listen(Row row)
    {
        if (_waiting == row)
        {
            // A second click on the waiting plate keeps the key it had.
            StopWaiting();
            Say($"{row.Name} stays on {Map.NameOf(Map.KeyOf(row.Control))}.");
            Refresh();
            return;
        }
        if (!Map.Defines(row.Control)) return;
        _waiting = row;
        Map.CapturingKey = true;
        Map.TryTakeKey(out _); // a key from before the click is not the answer
        Refresh();
        Say($"Press a key for {row.Name}.");
    }

    private void StopWaiting()
    {
        _waiting = null;
        if (_map != null) _map.CapturingKey = false;
    }

    private void Reset()
    {
        StopWaiting();
        Map.ResetToDefaults();
        Say("Every key is back on its default.");
    }

    private void Refresh()
    {
        foreach (var r in _rows)
            r.Key.Text = r == _waiting ? "..." : Map.Defines(r.Control) ? Map.NameOf(Map.KeyOf(r.Control)) : "-";
    }

    private string NameOf(string control) => _rows.Find(r => r.Control == control)?.Name ?? control;

    private void Say(string text)
    {
        if (message != null) message.Text = text;
    }
}
