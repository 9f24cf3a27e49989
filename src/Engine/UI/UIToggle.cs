namespace Hagwyn.Engine.UI;

/// <summary>An on/off switch; a click flips it. Its optional check mark is shown while on.</summary>
public sealed class UIToggle : UISelectable
{
    private bool _isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting a new state reports it through <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Drawn while on, hidden while off (through its fade factor).</summary>
    public UIGraphic? Checkmark { get; set; }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    private void ShowCheckmark() => Checkmark?.SetFadeAlpha(_isOn ? 1f : 0f);

    protected override void OnClicked() => IsOn = !_isOn;

    protected internal override void OnLive()
    {
        base.OnLive();
        ShowCheckmark();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UIToggle)source;
        _isOn = s._isOn;
        Checkmark = map.Map(s.Checkmark);
    }
}
