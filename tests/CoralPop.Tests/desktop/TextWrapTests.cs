/*
 * Checks TextWrap.Lines with a measure of one unit per character, so that each width in the table
 * is simply a number of characters and no font is needed.
 */
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class TextWrapTests
{
    private static float OneUnitPerCharacter(string s) => s.Length;

    /// <summary>
    /// An over-wide name breaks only after an underscore: "tutorial_booster_" is exactly 17
    /// characters and fits 17. A piece with no such break inside, like "unbreakable" or "ends_",
    /// overflows whole.
    /// </summary>
    [Theory]
    [InlineData("a bb ccc", 4, new[] { "a bb", "ccc" })]
    [InlineData("a bb ccc", 8, new[] { "a bb ccc" })]
    [InlineData("unbreakable word", 5, new[] { "unbreakable", "word" })]
    [InlineData("one\ntwo three", 20, new[] { "one", "two three" })]
    [InlineData("¡Señor!\r\n¿Qué?", 20, new[] { "¡Señor!", "¿Qué?" })]
    [InlineData("", 10, new[] { "" })]
    [InlineData("x\n\ny", 10, new[] { "x", "", "y" })]
    [InlineData("tutorial_booster_bomb", 17, new[] { "tutorial_booster_", "bomb" })]
    [InlineData("see tutorial_booster_multicolor now", 10, new[] { "see", "tutorial_", "booster_", "multicolor", "now" })]
    [InlineData("a_b c_d", 5, new[] { "a_b", "c_d" })]
    [InlineData("ends_", 3, new[] { "ends_" })]
    public void LinesBreakBetweenWordsAtLineBreaksAndInsideOverWideNames(string text, float width, string[] lines)
    {
        Assert.Equal(lines, TextWrap.Lines(text, width, OneUnitPerCharacter));
    }
}
