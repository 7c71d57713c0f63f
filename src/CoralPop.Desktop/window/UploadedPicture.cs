namespace CoralPop.Desktop.Window;

/// <summary>
/// What a picture's texture holds: its size in texture pixels and the pixels per unit that go with
/// them. A picture uploaded smaller than it was painted keeps its size in units.
/// </summary>
internal sealed record UploadedPicture(string Name, int Width, int Height, float PixelsPerUnit)
{
    public float UnitWidth => Width / PixelsPerUnit;
    public float UnitHeight => Height / PixelsPerUnit;
}
