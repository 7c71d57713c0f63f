namespace CoralPop.Content.Sounds;

/// <summary>
/// The second game loop: a breezy island groove in G major on a soft dembow beat. A marimba carries
/// the tune over picked guitar; in the second half a whistling flute takes it up and a steel pan answers.
/// </summary>
internal static class GameThemeB
{
    private const double Tempo = 112;
    private const double HalfWay = 32;

    private const string Chords = "G Em C D G Em C D C D Bm Em C D Am D7";

    private const string Melody = """
        d5 - b4 d5 - g5 - . | e5 - - g5 - e5 d5 b4 | c5 - e5 - g5 - e5 c5 | d5 - - - a4 - . .
        d5 - b4 d5 - g5 - a5 | b5 - - g5 - e5 - g5 | a5 - g5 e5 - c5 - e5 | d5 - - - - . . .
        e5 - g5 - c6 - b5 a5 | f#5 - a5 - d6 - c6 a5 | b5 - - f#5 - d5 - f#5 | g5 - - e5 - b4 - .
        e5 - g5 - a5 - g5 e5 | f#5 - a5 - b5 - a5 f#5 | e5 - c5 - a4 - c5 e5 | d5 - - - f#5 - a5 -
        """;

    // The steel pan's short answers in the gaps of the second half's tune.
    private const string Answer = """
        . . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . d6 b5 g5 .
        . . . . . . . . | . . . . . . . . | . . . . . . . . | . . . . . . . .
        """;

    public static float[] Render(int sampleRate)
    {
        var chords = new Progression(Chords);
        var song = new Song(Tempo, chords.Bars, sampleRate);
        var melody = Pattern.Melody(Melody, 0.5);

        song.Add(Struck.Marimba(sampleRate), 0.55f, reverb: 0.25f, echo: 0.2f).Add(melody.Where(n => n.Beat < HalfWay));
        song.Add(new Flute(sampleRate), 0.26f, reverb: 0.3f, echo: 0.25f).Add(melody.Where(n => n.Beat >= HalfWay));
        song.Add(Struck.SteelPan(sampleRate), 0.3f, reverb: 0.3f, echo: 0.2f).Add(Pattern.Melody(Answer, 0.5, HalfWay));
        song.Add(new PluckedString(sampleRate, 1.8f), 0.38f, reverb: 0.25f)
            .Add(Accompaniment.Arpeggio(chords, "1 - 3 2 4 - 3 2", 0.5, 60, 4));
        song.Add(new PluckedString(sampleRate, 0.9f), 0.2f, reverb: 0.2f)
            .Add(Accompaniment.Strum(chords, ". . d . . . d u", 0.5, 67, 0.025));
        song.Add(new Pad(sampleRate), 0.08f, reverb: 0.4f).Add(Accompaniment.Held(chords, 62, 3));
        song.Add(new Bass(sampleRate), 0.42f).Add(Accompaniment.Bass(chords, "R - - R - - 5 - | R - - R - - 8 -", 0.5, 35));

        song.Add(new Kick(sampleRate), 0.36f).Add(Pattern.Hits("x . . . x . . . x . . . x . . .", 0.25, 31, 16));
        song.Add(new Snare(sampleRate, 0.1f), 0.32f, reverb: 0.25f).Add(Pattern.Hits(". . . x . . x . . . . x . . x .", 0.25, 62, 16));
        song.Add(new Shaker(sampleRate), 0.2f).Add(Pattern.Hits("x o o o x o o o x o o o x o o o", 0.25, 115, 16));
        song.Add(new Bongo(sampleRate), 0.18f, reverb: 0.15f)
            .Add(Pattern.Hits(". . . . . . . . . . x o . . x . | . . . . . . . . . . x o x o x x", 0.25, 69, 8));
        return song.Render();
    }
}
