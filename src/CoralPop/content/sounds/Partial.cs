namespace CoralPop.Content.Sounds;

/// <summary>One sine component of a struck sound.</summary>
/// <param name="Ratio">Frequency as a multiple of the note's.</param>
/// <param name="Gain">Level at the strike.</param>
/// <param name="Decay">Seconds to fade by 60 dB on a note at 440 Hz; lower notes ring longer.</param>
/// <param name="Bloom">Seconds the partial takes to swell in after the strike (to within 60 dB); 0 for at once.</param>
internal readonly record struct Partial(float Ratio, float Gain, float Decay, float Bloom = 0f);
