using CoralPop.Platform.Input;

namespace CoralPop.Platform.UI;

/// <summary>
/// A one-line text field. A click gives it the focus; while focused it takes the characters typed
/// (digits only when <see cref="DigitsOnly"/>), Backspace removes the last one, and Enter, Escape or a
/// press elsewhere ends the editing. Its text is right-aligned, with the blinking caret at its right end.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private double _focusedAt;

    /// <summary>Shows the value.</summary>
    public Text? TextComponent;

    /// <summary>Shown instead of the value while it is empty and the field is not being edited.</summary>
    public Text? Placeholder;

    /// <summary>The blinking bar at the end of the text, shown while the field is being edited.</summary>
    public GameObject? Caret;

    /// <summary>The field's background, tinted with <see cref="FocusedColor"/> while it is being edited.</summary>
    public Image? Background;
    public Color NormalColor = Color.White;
    public Color FocusedColor = Color.White;

    public bool DigitsOnly;

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>The editing ended (Enter, Escape or a press elsewhere), with the text as it stands.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => Runtime.Ui.FocusedField == this;

    /// <summary>Setting the text does not fire <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Show();
        }
    }

    internal override void Click() => Runtime.Ui.Focus(this);

    internal void FocusGained()
    {
        _focusedAt = Runtime.Time.Now;
        Show();
    }

    internal void FocusLost()
    {
        Show();
        OnEndEdit.Invoke(_text);
    }

    protected override void Awake() => Show();

    protected override void OnDisable()
    {
        if (IsFocused) Runtime.Ui.Focus(null);
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        string before = _text;
        foreach (char ch in input.TypedText)
            if (Accepts(ch)) _text += ch;
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) _text = _text[..^1];
        if (_text != before)
        {
            _focusedAt = Runtime.Time.Now;
            Show();
            OnValueChanged.Invoke(_text);
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            Runtime.Ui.Focus(null);
            return;
        }
        // The caret shows at once after each change, then blinks.
        bool caretOn = (int)((Runtime.Time.Now - _focusedAt) / CaretBlinkSeconds) % 2 == 0;
        Caret?.SetActive(caretOn);
    }

    private bool Accepts(char ch) =>
        (!DigitsOnly || char.IsAsciiDigit(ch)) && (CharacterLimit <= 0 || _text.Length < CharacterLimit);

    private void Show()
    {
        bool focused = IsFocused;
        if (TextComponent != null) TextComponent.Content = _text;
        Placeholder?.GameObject.SetActive(_text.Length == 0 && !focused);
        Caret?.SetActive(focused);
        if (Background != null) Background.Color = focused ? FocusedColor : NormalColor;
    }
}
