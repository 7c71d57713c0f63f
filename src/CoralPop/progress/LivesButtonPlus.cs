using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>The add-lives button: usable only while a life is missing, with its look to match.</summary>
public sealed class LivesButtonPlus : Component
{
    public Button? buttonlivesplus;
    public string? buttonON;
    public string? buttonOFF;
    public Image? image;

    protected override void Update()
    {
        bool missing = LivesManager.lives <= LivesManager.MaxLives - 1;
        if (buttonlivesplus.Live() is { } button && button.Interactable != missing) button.Interactable = missing;
        if (image.Live() is { } look) look.Sprite = missing ? buttonON : buttonOFF;
    }
}
