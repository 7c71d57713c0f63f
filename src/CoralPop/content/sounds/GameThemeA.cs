/*
 * Builds a sixteen-bar loop by adding instruments to a Song, filling each with notes and rendering
 * the mix at the end. One chord progression feeds the ukulele, marimba, pad and bass, and its bar
 * count sizes the song. The tune and drum patterns are written out separately, so their lengths
 * have to be kept in step with the chords by hand.
 */
namespace CoralPop.Content.Sounds;

/// <summary>
/// The first game loop: a bouncy calypso in C major. A steel pan leads over off-beat ukulele chops
/// and a tresillo bass; in the second half the ukulele strums through and a marimba ripples under the tune.
/// </summary>
internal static class GameThemeA
{
    private const double Tempo = 120;
    /// <summary>
    /// In beats: eight bars of eight half-beat steps, 8 * 8 * 0.5 = 32.
    /// </summary>
    private const double HalfWay = 32;

    /// <summary>
    /// One symbol for each bar of the melody. Chord.Parse accepts only plain, m and 7 chords and
    /// throws on other suffixes.
    /// </summary>
    private const string Chords = "C G Am F C G F G F G Em Am F G C G7";

    private const string Melody = """
        e5 - g5 e5 - c5 d5 e5 | d5 - b4 - g4 - . . | c5 - e5 c5 - a4 b4 c5 | a4 - - - . . c5 d5
        e5 - g5 e5 - g5 a5 g5 | d5 - g5 - b5 - a5 g5 | a5 - - f5 - c5 d5 f5 | g5 - - - d5 . . .
        f5 - a5 - c6 - a5 f5 | g5 - b5 - d6 - b5 g5 | e5 - g5 - b5 - a5 g5 | a5 - - - e5 - . .
        f5 - e5 f5 - a5 g5 f5 | d5 - e5 f5 - g5 - . | e5 - g5 - c6 - g5 e5 | d5 - - - b4 - d5 -
        """;

    public static float[] Render(int sampleRate)
    {
        var chords = new Progression(Chords);
        var song = new Song(Tempo, chords.Bars, sampleRate);
        var firstHalf = (Func<Note, bool>)(n => n.Beat < HalfWay);

        song.Add(Struck.SteelPan(sampleRate), 0.5f, reverb: 0.25f, echo: 0.2f).Add(Pattern.Melody(Melody, 0.5));
        var ukulele = song.Add(new PluckedString(sampleRate, 1.1f), 0.3f, reverb: 0.2f);
        ukulele.Add(Accompaniment.Strum(chords, ". d . d . d . d", 0.5, 65, 0.03).Where(firstHalf));
        // Shares the instrument above under the opposite filter, so the two patterns never
        // overlap; a strum exactly on beat 32 belongs here.
        ukulele.Add(Accompaniment.Strum(chords, "d - d u . u d u", 0.5, 65, 0.03).Where(n => !firstHalf(n)));
        song.Add(Struck.Marimba(sampleRate), 0.13f, reverb: 0.2f)
            .Add(Accompaniment.Arpeggio(chords, "1 3 2 4 3 5 4 3", 0.25, 67, 5).Where(n => !firstHalf(n)));
        song.Add(new Pad(sampleRate), 0.08f, reverb: 0.4f).Add(Accompaniment.Held(chords, 60, 3).Where(n => !firstHalf(n)));
        song.Add(new Bass(sampleRate), 0.42f).Add(Accompaniment.Bass(chords, "R - . R - . 5 - | R - . R - . 8 5", 0.5, 33));

        song.Add(new Kick(sampleRate), 0.36f).Add(Pattern.Hits("x . . . x . . . x . . . x . . .", 0.25, 33, 16));
        // For the clap the pitch sets the centre of its noise band, and for the hi-hat below the
        // cut of its filter.
        song.Add(new Clap(sampleRate), 0.36f, reverb: 0.3f).Add(Pattern.Hits(". . . . x . . . . . . . x . . .", 0.25, 90, 16));
        song.Add(new HiHat(sampleRate), 0.24f).Add(Pattern.Hits(". . x . . . x . . . x . . . x o", 0.25, 119, 16));
        song.Add(new Shaker(sampleRate), 0.16f).Add(Pattern.Hits("o o x o o o x o o o x o o o x o", 0.25, 115, 16));
        // Two pitches on one instrument make the pair of drums. The second pattern is two bars
        // long, so 8 rounds span the same sixteen bars as 16 rounds of the first.
        song.Add(new Bongo(sampleRate), 0.2f, reverb: 0.15f)
            .Add(Pattern.Hits(". . . . . . x o . . . . x . x .", 0.25, 67, 16))
            .Add(Pattern.Hits(". . . . x o . . . . . . x o x x | . . . . . . . . . . . . . . . .", 0.25, 60, 8));
        return song.Render();
    }
}
