using System.Globalization;
using System.Text;

namespace CoralPop.Progress;

/// <summary>
/// The name a ranking row is written with: any letters, trimmed, at most 16 characters. Invisible
/// characters (direction marks and overrides, joiners, controls) go first: they would make a name
/// look empty, or turn the row's other texts around, without showing themselves.
/// </summary>
public static class RankingName
{
    public const int MaxLength = 16;

    /// <summary>The saved key of the name used last, which the next entry offers.</summary>
    public const string LastNameKey = "RankingName";

    /// <summary>The typed name made fit to keep; <paramref name="fallback"/> when nothing of it is left.</summary>
    public static string Clean(string typed, string fallback)
    {
        var visible = new StringBuilder(typed.Length);
        foreach (char c in typed)
            if (CharUnicodeInfo.GetUnicodeCategory(c) is not (UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)) visible.Append(c);
        string name = visible.ToString().Trim();
        var elements = StringInfo.GetTextElementEnumerator(name);
        int count = 0, end = 0;
        while (elements.MoveNext() && count < MaxLength)
        {
            count++;
            end = elements.ElementIndex + elements.GetTextElement().Length;
        }
        name = name[..end].TrimEnd();
        return name.Length > 0 ? name : fallback;
    }
}
