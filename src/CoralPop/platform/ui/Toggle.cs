/*
 * Holds one on/off state, changed by a click, by code with or without the event, or by the group.
 * Click and both setters go through Set, which stores the new state before it asks the group to
 * turn the others off. The group answers through ForceOff, which skips Set's refusal to leave the
 * group with none on.
 */
namespace CoralPop.Platform.UI;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on, hidden while off (the switch's "on" picture).</summary>
    public GameObject? Graphic;

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // This toggle still counts as on here, so a count of 1 means it is the last one.
        if (!value && _group != null && !_group.AllowSwitchOff && _group.ActiveCount == 1) return;
        _isOn = value;
        Graphic?.SetActive(value);
        if (value) _group?.TurnOthersOff(this);
        Runtime.MarkVisualChange();
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void ForceOff()
    {
        _isOn = false;
        Graphic?.SetActive(false);
        Runtime.MarkVisualChange();
        OnValueChanged.Invoke(false);
    }

    protected override void Awake() => Graphic?.SetActive(_isOn);

    protected override void OnDestroy() => _group?.Remove(this);

    internal override void Click() => IsOn = !IsOn;
}
