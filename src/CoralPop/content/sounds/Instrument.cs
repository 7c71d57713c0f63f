namespace CoralPop.Content.Sounds;

/// <summary>Something that plays notes: each note is added into a buffer that starts where the note starts.</summary>
internal abstract class Instrument(int sampleRate)
{
    protected int SampleRate { get; } = sampleRate;

    /// <summary>True when a note sounds the same whatever its gate, as a drum hit does.</summary>
    public virtual bool Repeatable => false;

    /// <summary>How many different takes of a repeated note are worth rendering: noisy sounds vary from one to the next.</summary>
    public virtual int Takes => 1;

    /// <summary>Adds one note into <paramref name="output"/>, as far as the note lasts or the buffer goes.</summary>
    /// <param name="gate">Samples for which the note is held; struck sounds may ring on past it.</param>
    /// <param name="velocity">Loudness, about 0 to 1: the sound is proportional to it.</param>
    /// <returns>How many samples the note lasted.</returns>
    public abstract int Play(Span<float> output, int gate, float frequency, float velocity);
}
