using CoralPop.Desktop.Window;
using Microsoft.Xna.Framework;

namespace CoralPop.Tests.Desktop;

public class SubBufferPresenterTests
{
    public static TheoryData<Rectangle[], Rectangle[]> Copies => new()
    {
        // A bubble and the shards beside it: one copy of the box around them.
        { [new(100, 400, 40, 40), new(150, 410, 20, 20)], [new(100, 400, 70, 40)] },
        // The score at the top and the crab at the bottom: a box would copy most of the field again.
        { [new(200, 10, 140, 40), new(20, 880, 60, 60)], [new(200, 10, 140, 40), new(20, 880, 60, 60)] },
        // Two side by side make one box, and a third under it is then close enough to join it.
        { [new(0, 0, 100, 100), new(100, 0, 100, 100), new(0, 300, 200, 100)], [new(0, 0, 200, 400)] },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void PartsCloseTogetherAreCopiedAsTheirBoxAndPartsFarApartOnTheirOwn(Rectangle[] parts, Rectangle[] copied)
    {
        var rects = parts.ToList();
        SubBufferPresenter.JoinCheapPairs(rects);
        Assert.Equal(copied.OrderBy(r => (r.Y, r.X)), rects.OrderBy(r => (r.Y, r.X)));
    }
}
