namespace CoralPop.Content.Sounds;

/// <summary>One instrument's part in a song, with its level and how much of it goes to the echo and the room.</summary>
internal sealed class Track(Instrument instrument, float gain, float reverb, float echo)
{
    public Instrument Instrument { get; } = instrument;
    public float Gain { get; } = gain;
    public float Reverb { get; } = reverb;
    public float Echo { get; } = echo;
    public List<Note> Notes { get; } = [];

    public Track Add(IEnumerable<Note> notes)
    {
        Notes.AddRange(notes);
        return this;
    }
}
