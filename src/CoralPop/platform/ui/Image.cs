namespace CoralPop.Platform.UI;

public sealed class Image : Graphic
{
    private string? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The picture's name; none draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get => _sprite; set { _sprite = value; Runtime.MarkVisualChange(); } }
    public ImageType Type = ImageType.Simple;
    public bool PreserveAspect;

    public float FillAmount { get => _fillAmount; set { _fillAmount = Math.Clamp(value, 0f, 1f); Runtime.MarkVisualChange(); } }
}
