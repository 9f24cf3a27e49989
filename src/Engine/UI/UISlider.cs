using System.Numerics;

namespace Hagwyn.Engine.UI;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/>, set by pressing or dragging along its width.</summary>
public sealed class UISlider : UISelectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>Clamped to [Min, Max] (and rounded with <see cref="WholeNumbers"/>); a change is reported.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : MathUtil.Clamp01((_value - _min) / (_max - _min));
        set => Value = MathUtil.LerpUnclamped(_min, _max, MathUtil.Clamp01(value));
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>A bound control has no position to set the value from.</summary>
    protected override void OnControlPressed() { }

    protected override void OnPressed(Vector2 position) => SetFromPointer(position);

    protected override void OnDragged(Vector2 position) => SetFromPointer(position);

    private void SetFromPointer(Vector2 position)
    {
        var r = ScreenRect;
        if (r.Width <= 0) return;
        NormalizedValue = (position.X - r.X) / r.Width;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UISlider)source;
        _min = s._min;
        _max = s._max;
        _value = s._value;
        _wholeNumbers = s._wholeNumbers;
    }
}
