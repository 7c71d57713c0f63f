/*
 * Checks the pictures a PictureBook gives out by name: that they show something, repeat exactly,
 * have the right size and can be told apart. Most tests read the one book of PaintedBook, which
 * xunit builds once for the class; a test that needs a fresh painting makes its own PictureBook.
 * The look-alike tests reduce pictures to mean colours with MeanColour and measure them with
 * Distance.
 */
using CoralPop.Content.Pictures;
using CoralPop.Platform;

namespace CoralPop.Tests.Content.Pictures;

public sealed class PictureBookTests(PaintedBook painted) : IClassFixture<PaintedBook>
{
    /// <summary>
    /// Theory data is static and cannot reach the fixture, so the names come from a book of its
    /// own.
    /// </summary>
    public static TheoryData<string> AllNames => [.. new PictureBook().Names];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_picture_paints_something_visible(string name)
    {
        var picture = painted.Book.Get(name);
        Assert.Equal(name, picture.Name);
        Assert.Contains(picture.Rgba.Where((_, i) => i % 4 == 3), alpha => alpha > 0);
    }

    /// <summary>
    /// The shared book has painted everything, while the new one is asked for this picture alone. A
    /// painter that used unseeded chance, or leaned on what was painted before it, would fail here.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData(SpriteNames.MultiBall)]
    [InlineData(SpriteNames.PanelRibbon)]
    [InlineData(SpriteNames.TutorialLineBlast)]
    [InlineData(SpriteNames.WorldMap)]
    public void Painting_again_gives_the_same_pixels(string name) =>
        Assert.Equal(painted.Book.Get(name).Rgba, new PictureBook().Get(name).Rgba);

    /// <summary>
    /// Same compares references, so a second painting with equal pixels would still fail.
    /// </summary>
    [Fact]
    public void A_picture_is_painted_once_and_kept() =>
        Assert.Same(painted.Book.Get(SpriteNames.Launcher), painted.Book.Get(SpriteNames.Launcher));

    [Fact]
    public void An_unknown_name_is_refused_by_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => new PictureBook().Get("bubble_7"));
        Assert.Contains("bubble_7", error.Message);
    }

    /// <summary>
    /// Whole pixels cannot always meet the size exactly: 0.9 units at 256 pixels each is 230.4
    /// pixels, and 230 / 256 = 0.898 is within the 0.01 allowed.
    /// </summary>
    [Theory]
    [InlineData("1", 0.5f, 0.5f, 256f)]
    [InlineData(SpriteNames.Launcher, 0.9f, 1.3f, 256f)]
    [InlineData("wall_left_3", 0.3f, 10.8f, 256f)]
    [InlineData(SpriteNames.IconPlay, 80f, 80f, 2f)]
    [InlineData(SpriteNames.WorldMap, WorldMapLayout.Width, WorldMapLayout.Height, 0.5f)]
    [InlineData("background_world_3", 720f, 1280f, 0.5f)]
    public void Pictures_have_their_size_in_world_units_or_reference_pixels(string name, float unitWidth, float unitHeight, float pixelsPerUnit)
    {
        var picture = painted.Book.Get(name);
        Assert.Equal(pixelsPerUnit, picture.PixelsPerUnit);
        Assert.Equal(unitWidth, picture.UnitWidth, 0.01f);
        Assert.Equal(unitHeight, picture.UnitHeight, 0.01f);
    }

    [Fact]
    public void The_six_bubble_colours_are_far_apart()
    {
        // The array starts at 0 and the colours at 1, hence the + 1 in the message.
        var means = Enumerable.Range(1, 6).Select(colour => MeanColour(painted.Book.Get(SpriteNames.Bubble(colour)))).ToArray();
        for (int a = 0; a < 6; a++)
            for (int b = a + 1; b < 6; b++)
                Assert.True(Distance(means[a], means[b]) > 0.2f, $"bubbles {a + 1} and {b + 1} look alike");
    }

    /// <summary>The start panel's mission and the lessons each have a picture of their own, not one drawn twice.</summary>
    [Theory]
    [InlineData(SpriteNames.MissionClearCeiling, SpriteNames.TutorialClearCeiling)]
    [InlineData(SpriteNames.MissionClearCeiling, SpriteNames.MissionFreeParrots)]
    [InlineData(SpriteNames.MissionFreeParrots, SpriteNames.TutorialFreeParrot)]
    public void Each_mission_has_a_picture_of_its_own(string one, string other)
    {
        var (a, b) = (painted.Book.Get(one), painted.Book.Get(other));
        const int Cells = 4;
        // Sums the distances of 16 cells, so the sum must pass 16 × 0.15 = 2.4. Going cell by cell
        // tells apart pictures whose overall mean is the same but whose parts lie elsewhere.
        float apart = 0;
        for (int column = 0; column < Cells; column++)
            for (int row = 0; row < Cells; row++)
                apart += Distance(MeanColour(a, column, row, Cells), MeanColour(b, column, row, Cells));
        Assert.True(apart / (Cells * Cells) > 0.15f, $"{one} and {other} look alike: {apart / (Cells * Cells):F3} apart, cell by cell");
    }

    [Fact]
    public void Every_named_family_is_in_the_book()
    {
        var names = painted.Book.Names.ToHashSet();
        // The set drops duplicates, so equal counts mean that no name is listed twice.
        Assert.Equal(painted.Book.Names.Count, names.Count);
        var families = SpriteNames.Tutorials
            .Concat(Enumerable.Range(1, 6).SelectMany(k => new[] { SpriteNames.Bubble(k), SpriteNames.Dot(k), SpriteNames.SmallDot(k) }))
            .Concat(Enumerable.Range(1, 5).Select(SpriteNames.WorldBackground))
            .Concat(Enumerable.Range(1, 4).Select(SpriteNames.DolphinFrame));
        Assert.All(families, name => Assert.Contains(name, names));
    }

    /// <summary>The mean colour of one cell of a picture cut into cells × cells.</summary>
    private static Color MeanColour(Picture picture, int column, int row, int cells)
    {
        float r = 0, g = 0, b = 0, weight = 0;
        // Each cell ends where the next begins, so no pixel is missed or counted twice even when
        // the side does not divide: a height of 10 in 4 cells is cut at 0, 2, 5, 7 and 10.
        for (int y = row * picture.Height / cells; y < (row + 1) * picture.Height / cells; y++)
            for (int x = column * picture.Width / cells; x < (column + 1) * picture.Width / cells; x++)
            {
                int i = (y * picture.Width + x) * 4;
                // Weighting by alpha keeps the stored colour of transparent pixels out of the
                // mean.
                float a = picture.Rgba[i + 3] / 255f;
                r += picture.Rgba[i] * a;
                g += picture.Rgba[i + 1] * a;
                b += picture.Rgba[i + 2] * a;
                weight += a;
            }
        // A cell with nothing visible gives black instead of a division by zero. The two divisions
        // undo the alpha weight and bring 0–255 down to 0–1.
        return weight == 0 ? new Color(0, 0, 0) : new Color(r / weight / 255f, g / weight / 255f, b / weight / 255f);
    }

    private static Color MeanColour(Picture picture) => MeanColour(picture, 0, 0, 1);

    /// <summary>
    /// Straight-line distance in RGB, from 0 to about 1.73 (black to white); alpha plays no part.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
