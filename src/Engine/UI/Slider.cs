namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by the fill amount of
/// its <see cref="Fill"/> image; a change of value is announced through <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable
{
    private float _value;

    public UIEvent<float> OnValueChanged { get; } = new();
    /// <summary>The image whose fill amount shows the value, or none.</summary>
    public Image? Fill { get; set; }
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
        if (clamped == _value) return;
        _value = clamped;
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (notify) OnValueChanged.Invoke(_value);
    }
}
