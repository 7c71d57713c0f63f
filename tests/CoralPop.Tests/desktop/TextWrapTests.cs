using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class TextWrapTests
{
    private static float OneUnitPerCharacter(string s) => s.Length;

    [Theory]
    [InlineData("a bb ccc", 4, new[] { "a bb", "ccc" })]
    [InlineData("a bb ccc", 8, new[] { "a bb ccc" })]
    [InlineData("unbreakable word", 5, new[] { "unbreakable", "word" })]
    [InlineData("one\ntwo three", 20, new[] { "one", "two three" })]
    [InlineData("¡Señor!\r\n¿Qué?", 20, new[] { "¡Señor!", "¿Qué?" })]
    [InlineData("", 10, new[] { "" })]
    [InlineData("x\n\ny", 10, new[] { "x", "", "y" })]
    public void LinesBreakBetweenWordsAndAtLineBreaks(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, width, OneUnitPerCharacter));
    }
}
