using System.Numerics;

namespace Hagwyn.Engine.UI;

/// <summary>
/// A choice from a list. A click opens the list below it, one row per option of the dropdown's own height;
/// a click on a row chooses it, a click anywhere else closes the list.
/// </summary>
public sealed class UIDropdown : UISelectable
{
    private int _value;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The option texts, in order.</summary>
    public List<string> Options { get; private set; } = new();

    /// <summary>The chosen index, clamped to the options; a change is reported.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The text of the chosen option, empty when there are none.</summary>
    public string CaptionText => _value >= 0 && _value < Options.Count ? Options[_value] : "";

    /// <summary>The list of options is open.</summary>
    public bool IsExpanded { get; private set; }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void Show()
    {
        if (!IsInteractive || IsExpanded) return;
        IsExpanded = true;
        World.GetSystem<UISystem>().Expanded = this;
    }

    public void Hide()
    {
        if (!IsExpanded) return;
        IsExpanded = false;
        if (World.TryGetSystem<UISystem>(out var ui) && ui.Expanded == this) ui.Expanded = null;
    }

    /// <summary>The row of option <paramref name="index"/> in window pixels while the list is open.</summary>
    public Rect2D ItemScreenRect(int index)
    {
        var r = ScreenRect;
        return new Rect2D(r.X, r.Bottom + index * r.Height, r.Width, r.Height);
    }

    /// <summary>The option row under a window position, or -1.</summary>
    public int ItemAt(Vector2 position)
    {
        for (int i = 0; i < Options.Count; i++)
            if (ItemScreenRect(i).Contains(position)) return i;
        return -1;
    }

    internal void Choose(int index)
    {
        Hide();
        if (IsInteractive) Value = index;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    protected override void OnClicked()
    {
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void OnUnlive()
    {
        Hide();
        base.OnUnlive();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UIDropdown)source;
        Options = new List<string>(s.Options);
        _value = s._value;
    }
}
