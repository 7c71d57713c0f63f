namespace CoralPop.Desktop.Window;

/// <summary>A rectangle in field pixels with the origin at the top left, as the sprite batch draws.</summary>
internal readonly record struct Box(float X, float Y, float Width, float Height)
{
    public float CentreX => X + Width / 2;
    public float CentreY => Y + Height / 2;

    /// <summary>Scaled about a point, as a pressed widget shrinks about its own centre.</summary>
    public Box ScaledAbout(float cx, float cy, float scale) =>
        new(cx + (X - cx) * scale, cy + (Y - cy) * scale, Width * scale, Height * scale);

    /// <summary>The largest box of that aspect inside this one, centred.</summary>
    public Box Fit(float aspect)
    {
        if (aspect <= 0 || Height <= 0) return this;
        if (Width / Height > aspect)
        {
            float w = Height * aspect;
            return new Box(X + (Width - w) / 2, Y, w, Height);
        }
        float h = Width / aspect;
        return new Box(X, Y + (Height - h) / 2, Width, h);
    }
}
