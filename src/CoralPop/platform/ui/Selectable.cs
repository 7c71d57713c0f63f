namespace CoralPop.Platform.UI;

/// <summary>A widget the pointer can press. It shrinks a little while held, so a press is felt.</summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;

    public bool Interactable { get => _interactable; set { _interactable = value; Runtime.MarkVisualChange(); } }

    /// <summary>Where the keys' focus starts on its screen, before the widget nearest the middle: a question's safe answer.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>A round widget: the keys' focus ring circles it rather than boxing it.</summary>
    public bool Round { get; set; }

    /// <summary>True while the pointer that pressed it is still down.</summary>
    public bool IsPressed { get; internal set; }

    internal abstract void Click();
}
