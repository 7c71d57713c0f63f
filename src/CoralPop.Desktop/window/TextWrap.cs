namespace CoralPop.Desktop.Window;

/// <summary>
/// Breaks text into lines that fit a width: at line breaks, and between words where a line would grow
/// too wide. A word wider than the width breaks after its underscores (names such as
/// "tutorial_booster_bomb"); one with none stays whole on its own line.
/// </summary>
public static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                var pieces = measure(word) > maxWidth ? AfterUnderscores(word) : [word];
                for (int p = 0; p < pieces.Count; p++)
                {
                    string longer = line.Length == 0 ? pieces[p] : line + (p == 0 ? " " : "") + pieces[p];
                    if (line.Length > 0 && measure(longer) > maxWidth)
                    {
                        lines.Add(line);
                        line = pieces[p];
                    }
                    else
                    {
                        line = longer;
                    }
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    private static List<string> AfterUnderscores(string word)
    {
        var pieces = new List<string>();
        int start = 0;
        for (int i = word.IndexOf('_'); i >= 0 && i < word.Length - 1; i = word.IndexOf('_', i + 1))
        {
            pieces.Add(word[start..(i + 1)]);
            start = i + 1;
        }
        pieces.Add(word[start..]);
        return pieces;
    }
}
