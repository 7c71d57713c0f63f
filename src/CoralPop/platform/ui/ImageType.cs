namespace CoralPop.Platform.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the picture is drawn.</summary>
    Filled,
}
