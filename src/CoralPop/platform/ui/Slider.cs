/*
 * Keeps a clamped value in step with its fill image and its listeners.
 */
namespace CoralPop.Platform.UI;

/// <summary>A value from 0 to 1 shown as the fill of <see cref="Fill"/>.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public Image? Fill;
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float clamped = Math.Clamp(value, 0f, 1f);
            // Stops here on no change, so a listener writing the same value back causes no loop.
            if (clamped == _value) return;
            _value = clamped;
            if (Fill != null) Fill.FillAmount = clamped;
            Runtime.MarkVisualChange();
            OnValueChanged.Invoke(clamped);
        }
    }

    protected override void Awake()
    {
        // Value may have been set before Fill was assigned.
        if (Fill != null) Fill.FillAmount = _value;
    }

    /// <summary>
    /// A press changes nothing; FocusNavigator moves Value with Left and Right.
    /// </summary>
    internal override void Click() { }
}
