namespace CoralPop.Content.Sounds;

/// <summary>A chord by symbol ("C", "Am", "G7", "F#m", "Bb"): a root and the intervals above it.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
    };

    private readonly int root;
    private readonly int[] intervals;

    private Chord(int root, int[] intervals)
    {
        this.root = root;
        this.intervals = intervals;
    }

    public static Chord Parse(string symbol)
    {
        int length = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = (Pitch.Parse(symbol[..length] + "0") % 12 + 12) % 12;
        if (!Qualities.TryGetValue(symbol[length..], out var intervals))
            throw new FormatException($"'{symbol}' is not a chord this book knows");
        return new Chord(root, intervals);
    }

    /// <summary>
    /// A chord tone as the bass plays it: "R" the root, "3" and "5" the tones above it, "8" the root an
    /// octave up. The root is the lowest one at or above <paramref name="floor"/>.
    /// </summary>
    public int Degree(string degree, int floor)
    {
        int bass = floor + ((root - floor) % 12 + 12) % 12;
        return degree switch
        {
            "R" => bass,
            "3" => bass + intervals[1],
            "5" => bass + intervals[2],
            "8" => bass + 12,
            _ => throw new FormatException($"'{degree}' is not a chord degree"),
        };
    }

    /// <summary>
    /// The <paramref name="voices"/> chord tones nearest to <paramref name="centre"/>, lowest first.
    /// Keeping every chord near one centre makes the changes move by small steps, as a player would.
    /// </summary>
    public int[] Voicing(int centre, int voices)
    {
        var tones = new List<int>();
        for (int p = centre - 12; p <= centre + 12; p++)
            if (intervals.Any(i => (p - root - i) % 12 == 0)) tones.Add(p);
        return [.. tones.OrderBy(p => Math.Abs(p - centre)).ThenBy(p => p).Take(voices).Order()];
    }
}
