/*
 * Raises OnClick when EventSystem or FocusNavigator reports a completed press.
 */
namespace CoralPop.Platform.UI;

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
