namespace CoralPop.Desktop.Window;

/// <summary>Float samples in [-1, 1] as the 16-bit little-endian PCM a sound buffer takes; louder samples are clipped.</summary>
public static class PcmSamples
{
    public static byte[] From(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            short value = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            bytes[2 * i] = (byte)value;
            bytes[2 * i + 1] = (byte)(value >> 8);
        }
        return bytes;
    }
}
