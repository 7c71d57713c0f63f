/*
 * Checks which rectangles of the field are drawn again from one frame to the next. FrameDamage
 * remembers the frame it was last given, so a test first passes a starting frame to Compare, then
 * a changed one, and looks at the rectangles returned. AfterFirst does the first step for the
 * small scene that Frame builds; the last two tests build their own items. The order of the list
 * is the stacking order.
 */
using CoralPop.Desktop.Window;
using Microsoft.Xna.Framework;

namespace CoralPop.Tests.Desktop;

public class FrameDamageTests
{
    private static readonly Rectangle Field = new(0, 0, 540, 960);
    /// <summary>
    /// Plain objects are equal only to themselves, so the same instances must be used in every
    /// frame for an item to be known again.
    /// </summary>
    private static readonly object Sky = new(), Bubble = new(), Score = new(), Crab = new();

    private static DrawnItem Item(object key, Rectangle bounds, int look = 0) => new(key, 0, 1, bounds, look);

    /// <summary>
    /// Left at their defaults, score and crab do not change between frames. Tests reach into the
    /// list by position: 1 is the bubble and 2 the score.
    /// </summary>
    private static List<DrawnItem> Frame(Rectangle bubble, int score = 0, Rectangle? crab = null) =>
    [
        Item(Sky, Field),
        Item(Bubble, bubble),
        Item(Score, new Rectangle(200, 10, 140, 40), score),
        Item(Crab, crab ?? new Rectangle(20, 880, 60, 60)),
    ];

    private static FrameDamage AfterFirst(out Rectangle firstDrawn)
    {
        var damage = new FrameDamage();
        firstDrawn = Assert.Single(damage.Compare(Frame(new Rectangle(250, 500, 40, 40)), scene: 1, Field));
        return damage;
    }

    [Fact]
    public void TheFirstFrameDrawsEverythingAndAnUnchangedOneNothing()
    {
        var damage = AfterFirst(out var first);
        Assert.Equal(Field, first);
        Assert.Empty(damage.Compare(Frame(new Rectangle(250, 500, 40, 40)), 1, Field));
    }

    [Fact]
    public void AMovedThingRedrawsWhereItWasAndWhereItIsAndNothingElse()
    {
        var damage = AfterFirst(out _);
        var rect = Assert.Single(damage.Compare(Frame(new Rectangle(254, 490, 40, 40)), 1, Field));
        // The union of old and new place: x from 250 to 294 and y from 490 to 540, so 44 by 50.
        Assert.Equal(new Rectangle(250, 490, 44, 50), rect);
    }

    [Fact]
    public void ChangesFarApartAreRedrawnApartAndAChangedLookCountsLikeAMove()
    {
        var damage = AfterFirst(out _);
        // The score keeps its bounds and changes only its look, so its whole box is redrawn. The
        // crab moves 2 pixels, which widens its box from 60 to 62.
        var rects = damage.Compare(Frame(new Rectangle(250, 500, 40, 40), score: 7, crab: new Rectangle(22, 880, 60, 60)), 1, Field);
        Assert.Equal(2, rects.Count);
        Assert.Contains(new Rectangle(200, 10, 140, 40), rects);
        Assert.Contains(new Rectangle(20, 880, 62, 60), rects);
    }

    [Fact]
    public void ChangesOffTheFieldDrawNothingOnceTheThingHasLeftIt()
    {
        var damage = AfterFirst(out _);
        // The field ends at 960, so the crab's new place at 2000 adds nothing and only the place
        // it left is drawn. In the next frame both places are off the field.
        Assert.Equal(new Rectangle(20, 880, 60, 60), Assert.Single(damage.Compare(Frame(new Rectangle(250, 500, 40, 40), crab: new Rectangle(20, 2000, 60, 60)), 1, Field)));
        Assert.Empty(damage.Compare(Frame(new Rectangle(250, 500, 40, 40), crab: new Rectangle(20, 2100, 60, 60)), 1, Field));
    }

    [Fact]
    public void AThingThatGoesAwayRedrawsWhereItWas()
    {
        var damage = AfterFirst(out _);
        var frame = Frame(new Rectangle(250, 500, 40, 40));
        // The items that remain keep their order, so this does not count as restacking.
        frame.RemoveAt(1);
        Assert.Equal(new Rectangle(250, 500, 40, 40), Assert.Single(damage.Compare(frame, 1, Field)));
    }

    [Theory]
    [InlineData("restacked")]
    [InlineData("new scene")]
    [InlineData("invalidated")]
    public void ANewStackingOrderSceneOrTargetRedrawsEverything(string change)
    {
        var damage = AfterFirst(out _);
        var frame = Frame(new Rectangle(250, 500, 40, 40));
        // Bounds and looks stay equal in each case, so a full redraw can come only from the one
        // change made.
        if (change == "restacked") (frame[1], frame[2]) = (frame[2], frame[1]);
        if (change == "invalidated") damage.Invalidate();
        Assert.Equal(Field, Assert.Single(damage.Compare(frame, change == "new scene" ? 2 : 1, Field)));
    }

    [Fact]
    public void ManyScatteredChangesAreMergedIntoAFewRectanglesThatCoverThemAll()
    {
        var damage = new FrameDamage();
        var keys = Enumerable.Range(0, 20).Select(_ => new object()).ToArray();
        // Five columns 100 apart and four rows 220 apart: dot 7 is in column 2, row 1, at (220,
        // 260).
        Rectangle Dot(int i, int shift) => new(20 + (i % 5) * 100 + shift, 40 + (i / 5) * 220, 10, 10);
        damage.Compare(keys.Select((k, i) => Item(k, Dot(i, 0))).ToList(), 1, Field);

        var rects = damage.Compare(keys.Select((k, i) => Item(k, Dot(i, 2))).ToList(), 1, Field);

        Assert.InRange(rects.Count, 1, FrameDamage.MostRectangles);
        // Both the old and the new place of a dot must lie in one rectangle, not split over two.
        for (int i = 0; i < keys.Length; i++)
            Assert.Contains(rects, r => r.Contains(Rectangle.Union(Dot(i, 0), Dot(i, 2))));
        for (int a = 0; a < rects.Count; a++)
        for (int b = a + 1; b < rects.Count; b++)
            Assert.False(rects[a].Intersects(rects[b]), "a pixel would be drawn twice");
        // One box around all dots would be 412 × 670 = 276,040 pixels, over the limit of 259,200,
        // so merging everything into one fails.
        Assert.True(rects.Sum(r => (long)r.Width * r.Height) < Field.Width * Field.Height / 2, "the merge grew to most of the field");
    }

    // A chain of bubbles falling on a diagonal: the box around them would be mostly what did not change.
    [Theory]
    [InlineData(30, 30)]
    [InlineData(45, 30)]
    [InlineData(-30, 30)]
    public void ChangesChainedOnADiagonalRedrawLittleMoreThanThemselvesAndNoPixelTwice(int dx, int dy)
    {
        var damage = new FrameDamage();
        var keys = Enumerable.Range(0, 3).Select(_ => new object()).ToArray();
        // With a step of 30 the 40-pixel bubbles overlap their neighbours; with 45 they are 5
        // pixels apart sideways.
        Rectangle Bubble(int i, int fall) => new(200 + i * dx, 100 + i * dy + fall, 40, 40);
        damage.Compare(keys.Select((k, i) => Item(k, Bubble(i, 0))).ToList(), 1, Field);

        var rects = damage.Compare(keys.Select((k, i) => Item(k, Bubble(i, 4))).ToList(), 1, Field);

        // Counts how often each pixel is drawn. A rectangle reaching off the field would fail here
        // with an index out of range.
        var drawn = new int[Field.Width, Field.Height];
        foreach (var r in rects)
            for (int x = r.Left; x < r.Right; x++)
            for (int y = r.Top; y < r.Bottom; y++)
                drawn[x, y]++;
        Assert.DoesNotContain(drawn.Cast<int>(), n => n > 1);
        var changed = new bool[Field.Width, Field.Height];
        for (int i = 0; i < keys.Length; i++)
            foreach (var r in new[] { Bubble(i, 0), Bubble(i, 4) })
                for (int x = r.Left; x < r.Right; x++)
                for (int y = r.Top; y < r.Bottom; y++)
                {
                    Assert.True(drawn[x, y] == 1, $"({x}, {y}) changed and is not drawn");
                    // A flag rather than a count, because changed boxes may overlap each other
                    // while the drawn rectangles may not.
                    changed[x, y] = true;
                }
        int unchanged = 0;
        for (int x = 0; x < Field.Width; x++)
        for (int y = 0; y < Field.Height; y++)
            if (drawn[x, y] == 1 && !changed[x, y]) unchanged++;
        // For a step of 30 by 30 one box around the chain is 100 × 104 = 10,400 pixels, of which
        // 5,000 changed. The 5,400 left over would break this limit, so the chain has to be drawn
        // in pieces.
        Assert.True(unchanged <= 1024, $"{unchanged} pixels that did not change are drawn again");
    }
}
