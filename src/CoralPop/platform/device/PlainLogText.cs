using System.Text;

namespace CoralPop.Platform.Device;

/// <summary>
/// The log is plain text: some lines are written with rich-text markup for a console that draws it
/// (bold, italics, colour, size); the file and standard error get them without the tags. Read by hand:
/// a regular expression would load its library into every run for the ad lines alone.
/// </summary>
internal static class PlainLogText
{
    private static readonly string[] Tags = ["b", "i", "color", "size"];

    public static string Of(string line)
    {
        if (!line.Contains('<')) return line;
        var plain = new StringBuilder(line.Length);
        for (int i = 0; i < line.Length;)
        {
            int tag = TagLength(line, i);
            if (tag == 0) plain.Append(line[i++]);
            else i += tag;
        }
        return plain.ToString();
    }

    /// <summary>The length of the tag at <paramref name="at"/> ("&lt;b&gt;", "&lt;/color&gt;", "&lt;size=20&gt;"); 0 where none starts.</summary>
    private static int TagLength(string line, int at)
    {
        if (line[at] != '<') return 0;
        int nameAt = at + 1 < line.Length && line[at + 1] == '/' ? at + 2 : at + 1;
        foreach (string tag in Tags)
        {
            if (string.CompareOrdinal(line, nameAt, tag, 0, tag.Length) != 0) continue;
            int end = nameAt + tag.Length;
            if (end < line.Length && line[end] == '=')
                while (++end < line.Length && line[end] is not ('<' or '>')) { }
            if (end < line.Length && line[end] == '>') return end + 1 - at;
        }
        return 0;
    }
}
