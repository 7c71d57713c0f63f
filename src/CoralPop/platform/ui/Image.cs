/*
 * Holds what is drawn for a picture or plain rectangle. Its setters mark a visual change so that
 * the new look gets drawn, and return early when given the value already held.
 */
namespace CoralPop.Platform.UI;

public sealed class Image : Graphic
{
    private string? _sprite;
    private float _fillAmount = 1f;

    /// <summary>The picture's name; none draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get => _sprite; set { if (_sprite == value) return; _sprite = value; Runtime.MarkVisualChange(); } }
    private ImageType _type = ImageType.Simple;
    public ImageType Type { get => _type; set { if (_type == value) return; _type = value; Runtime.MarkVisualChange(); } }
    private bool _preserveAspect;
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect == value) return; _preserveAspect = value; Runtime.MarkVisualChange(); } }

    /// <summary>
    /// Kept within 0..1, so 1.3 set over 0.5 is stored as 1. Slider writes its value here.
    /// </summary>
    public float FillAmount { get => _fillAmount; set { if (_fillAmount == value) return; _fillAmount = Math.Clamp(value, 0f, 1f); Runtime.MarkVisualChange(); } }
}
