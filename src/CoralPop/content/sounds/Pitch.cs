namespace CoralPop.Content.Sounds;

/// <summary>Note names and numbers: "c4" is middle C (60), "f#3" and "bb5" take sharps and flats.</summary>
internal static class Pitch
{
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7]; // a b c d e f g

    public static float ToFrequency(this int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);

    public static int Parse(string name)
    {
        int letter = char.ToLowerInvariant(name[0]) - 'a';
        if (letter is < 0 or > 6) throw new FormatException($"'{name}' is not a note name");
        int semitone = Naturals[letter];
        int at = 1;
        for (; at < name.Length && name[at] is '#' or 'b'; at++) semitone += name[at] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(at), out int octave)) throw new FormatException($"'{name}' has no octave");
        return 12 * (octave + 1) + semitone;
    }
}
