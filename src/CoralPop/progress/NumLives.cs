using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.UI;

namespace CoralPop.Progress;

/// <summary>A picture for the number of missing lives: <see cref="x1"/> for one missing … <see cref="x5"/> for none left; hidden while full.</summary>
public sealed class NumLives : Component
{
    public Image? este;
    public string? x1;
    public string? x2;
    public string? x3;
    public string? x4;
    public string? x5;

    protected override void Awake() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (este.Live() is not { } image) return;
        // Full: hidden. The missing-lives pictures do not bring back an image hidden that way.
        if (LivesManager.lives >= LivesManager.MaxLives)
        {
            image.Enabled = false;
            return;
        }
        image.Sprite = LivesManager.lives switch
        {
            0 => x5,
            1 => x4,
            2 => x3,
            3 => x2,
            _ => x1,
        };
    }
}
