using System.Text.RegularExpressions;

namespace CoralPop.Platform.Device;

/// <summary>
/// The log is plain text: some lines are written with rich-text markup for a console that draws it
/// (bold, italics, colour, size); the file and standard error get them without the tags.
/// </summary>
internal static partial class PlainLogText
{
    public static string Of(string line) => line.Contains('<') ? Markup().Replace(line, "") : line;

    [GeneratedRegex("</?(?:b|i|color|size)(?:=[^<>]*)?>")]
    private static partial Regex Markup();
}
