namespace CoralPop.Content.Sounds;

/// <summary>One note of a track, placed and measured in beats.</summary>
/// <param name="Pitch">MIDI note number; drums take it as their tuning.</param>
internal readonly record struct Note(double Beat, double Length, int Pitch, float Velocity);
