/*
 * Builds a sixteen-bar loop whose melody, ukulele, pad, bass, kick, snare and shaker run
 * throughout, while the flute and bongos join at HalfWay. The late parts are placed by a start
 * beat rather than by filtering notes, so their patterns are written from their own first bar.
 * Chords, melody and repeat counts have to agree in length.
 */
namespace CoralPop.Content.Sounds;

/// <summary>
/// The menu and world map loop: an unhurried island tune in F major. A marimba sings over a strummed
/// ukulele; the second half answers with a higher melody, a flute and hand drums.
/// </summary>
internal static class MenuTheme
{
    private const double Tempo = 100;
    private const double HalfWay = 32;

    /// <summary>
    /// Sixteen chords against sixteen melody bars. In Bb the b is read as part of the root, leaving
    /// a plain major chord.
    /// </summary>
    private const string Chords = "F C Dm Bb F C Bb C Dm Bb F C Dm Bb Gm C7";

    private const string Melody = """
        a4 - c5 - f5 - e5 f5 | g5 - e5 - c5 - . . | f5 - d5 - a4 - d5 e5 | f5 - - d5 - - . .
        a4 - c5 - f5 - g5 a5 | g5 - e5 - g5 - c6 - | d6 - bb5 - f5 - d5 - | e5 - - - g5 - - .
        a5 - - f5 d5 - f5 a5 | g5 - f5 - d5 - . . | c5 - f5 - a5 - g5 f5 | e5 - - - c5 - . .
        d5 - f5 - a5 - d6 - | c6 - bb5 - f5 - d5 - | g5 - - bb5 d6 - bb5 g5 | e5 - - - g5 - c5 .
        """;

    // Long notes under the second half's melody.
    private const string Counter = """
        f4 - - - - - - - | d4 - - - - - - - | a4 - - - - - - - | g4 - - - e4 - - -
        f4 - - - - - - - | f4 - - - - - - - | d4 - - - - - - - | e4 - - - - - g4 -
        """;

    /// <summary>
    /// Creates its instruments afresh on each call, so their noise starts again from the same
    /// seeds.
    /// </summary>
    public static float[] Render(int sampleRate)
    {
        var chords = new Progression(Chords);
        var song = new Song(Tempo, chords.Bars, sampleRate);

        song.Add(Struck.Marimba(sampleRate), 0.55f, reverb: 0.25f, echo: 0.18f).Add(Pattern.Melody(Melody, 0.5));
        // Counter holds eight bars, or 32 beats, so starting at beat 32 it ends with the melody at
        // beat 64.
        song.Add(new Flute(sampleRate), 0.14f, reverb: 0.35f).Add(Pattern.Melody(Counter, 0.5, HalfWay));
        song.Add(new PluckedString(sampleRate, 1.4f), 0.32f, reverb: 0.2f)
            .Add(Accompaniment.Strum(chords, "d - d u - u d u", 0.5, 67, 0.04));
        song.Add(new Pad(sampleRate), 0.1f, reverb: 0.4f).Add(Accompaniment.Held(chords, 62, 3));
        // Degrees follow the chord of the moment: the 3 lies four semitones above the root in F
        // but three in Dm.
        song.Add(new Bass(sampleRate), 0.42f).Add(Accompaniment.Bass(chords, "R - - - 5 - - 3 | R - - - 5 - 8 -", 0.5, 33));

        song.Add(new Kick(sampleRate), 0.5f).Add(Pattern.Hits("x . . . . . . . x . . o . . . .", 0.25, 33, 16));
        song.Add(new Snare(sampleRate, 0.12f), 0.3f, reverb: 0.3f).Add(Pattern.Hits(". . . . x . . . . . . . x . . .", 0.25, 57, 16));
        song.Add(new Shaker(sampleRate), 0.28f).Add(Pattern.Hits("o o x o o o x o o o x o o o x o", 0.25, 115, 16));
        // Only 8 rounds of these one-bar patterns, half the count of the other drums, because they
        // start halfway through.
        song.Add(new Bongo(sampleRate), 0.22f, reverb: 0.15f)
            .Add(Pattern.Hits(". . x o . x . . . . x o . x o .", 0.25, 64, 8, HalfWay))
            .Add(Pattern.Hits("x . . . . . x . x . . . . . . .", 0.25, 57, 8, HalfWay));
        return song.Render();
    }
}
