/*
 * Paints result cards and checks them by counting pixels of the expected colour in horizontal
 * bands, not by comparing whole pictures. A text passes when its band holds enough pixels of its
 * colour, so small changes of lettering are tolerated, while moving a text to another height is
 * not.
 */
using CoralPop.Content.Pictures;
using CoralPop.Content.Pictures.Art;

namespace CoralPop.Tests.Content;

/// <summary>The result card SHARE saves: its size, and every text it is given drawn where it goes.</summary>
public sealed class ResultCardTests
{
    [Theory]
    [InlineData(1, "NIVEL 12", 2350, 2)]
    [InlineData(3, "ARCADE", 48210, null)]
    [InlineData(5, "NÍVEL 70", 9, 3)]
    public void TheCardIsSquareAtItsSizeWithItsTexts(int world, string caption, int score, int? stars)
    {
        var card = ResultCard.Paint(new ResultCardFacts(world, caption, score, stars, "CoralPop"));

        Assert.Equal((ResultCard.Size, ResultCard.Size), (card.Width, card.Height));
        Assert.True(CardLetters.CanDraw(caption));
        Assert.True(Count(card, 90, 210, (r, g, b) => r > 235 && g > 235 && b > 235) > 8000, "the game's name is written across the top");
        Assert.True(Count(card, 360, 440, (r, g, b) => r < 90 && g < 70 && b < 100) > 4000, "the caption is written on the panel");
        // A card without stars has its score higher up: rows 580 to 699 are searched instead of
        // 740 to 859.
        int scoreY = stars == null ? 640 : 800;
        Assert.True(Count(card, scoreY - 60, scoreY + 60, (r, g, b) => r > 230 && g > 170 && g < 215 && b < 90) > 4000, "the score is written in gold");
        // Setting this variable to a folder saves the card there for viewing, once the checks
        // above have passed.
        if (Environment.GetEnvironmentVariable("CORALPOP_CARD_OUT") is { Length: > 0 } folder)
            PngFile.Write(card, Path.Combine(folder, $"card-{world}.png"));
    }

    [Fact]
    public void EveryCaptionTheCardIsGivenCanBeDrawn()
    {
        foreach (var language in CoralPop.Frontend.GameLanguages.All)
        {
            // Single throws if the id is missing or listed twice, so that fails the test too.
            var entry = CoralPop.Frontend.TextTable.Entries.Single(e => e.Id == "id_level");
            var arcade = CoralPop.Frontend.TextTable.Entries.Single(e => e.Id == "id_ARCADE");
            Assert.True(CardLetters.CanDraw(language.TextOf(entry) + " 70") && CardLetters.CanDraw(language.TextOf(arcade)), language.Code);
        }
    }

    /// <summary>Pixels of the rows from <paramref name="top"/> to <paramref name="bottom"/> that pass the test.</summary>
    private static int Count(CoralPop.Platform.Picture card, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        for (int x = 0; x < card.Width; x++)
        {
            // Pixels lie row by row, four bytes each; the fourth byte is not tested.
            int i = (y * card.Width + x) * 4;
            if (test(card.Rgba[i], card.Rgba[i + 1], card.Rgba[i + 2])) count++;
        }
        return count;
    }
}
