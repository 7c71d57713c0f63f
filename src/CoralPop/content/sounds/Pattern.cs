namespace CoralPop.Content.Sounds;

/// <summary>
/// Notes written as text, one token a step: a note name ("e5") starts a note, "-" holds the one
/// before, "." rests, "|" is a bar line for the eye. For drums "x" is a hit and "o" a soft one.
/// </summary>
internal static class Pattern
{
    private const float Accent = 1f;
    private const float Soft = 0.5f;
    private const float NoteVelocity = 0.8f;

    /// <summary>A tune: each note lasts until the next token that is not a "-".</summary>
    public static List<Note> Melody(string text, double stepBeats, double startBeat = 0)
    {
        var notes = new List<Note>();
        bool sounding = false;
        int step = 0;
        foreach (string token in Tokens(text))
        {
            if (token == "-" && sounding) notes[^1] = notes[^1] with { Length = notes[^1].Length + stepBeats };
            else if (token is "-" or ".") sounding = false;
            else
            {
                notes.Add(new Note(startBeat + step * stepBeats, stepBeats, Pitch.Parse(token), NoteVelocity));
                sounding = true;
            }
            step++;
        }
        return notes;
    }

    /// <summary>A drum line, repeated <paramref name="times"/> times back to back.</summary>
    public static List<Note> Hits(string text, double stepBeats, int pitch, int times = 1, double startBeat = 0)
    {
        var tokens = Tokens(text).ToArray();
        var notes = new List<Note>();
        for (int round = 0; round < times; round++)
        {
            for (int step = 0; step < tokens.Length; step++)
            {
                float velocity = tokens[step] switch { "x" => Accent, "o" => Soft, _ => 0f };
                double beat = startBeat + (round * tokens.Length + step) * stepBeats;
                if (velocity > 0f) notes.Add(new Note(beat, stepBeats, pitch, velocity));
            }
        }
        return notes;
    }

    /// <summary>The steps of a pattern, bar lines left out.</summary>
    public static IEnumerable<string> Tokens(string text) =>
        text.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|");
}
