using CoralPop.Content.Pictures;

namespace CoralPop.Tests.Content.Pictures;

/// <summary>One book with every picture painted, shared by the tests that only look.</summary>
public sealed class PaintedBook
{
    public PaintedBook() => Book.PaintAll();

    public PictureBook Book { get; } = new();
}
