/*
 * Finds when a recording first becomes audible. FirstSoundAt walks the file's chunks, keeps the
 * sample layout from "fmt " and hands the "data" bytes to FirstLoud, which scans them and turns a
 * position into seconds. The layout has to come before the samples, as the scan starts as soon as
 * "data" is met.
 */
using System.Buffers.Binary;
using System.Text;

namespace CoralPop.Tests.Desktop;

/// <summary>Reads a recorded WAV file (16-bit or float samples, plain or extensible header) as loudness over time.</summary>
public static class WaveFile
{
    private const int Pcm = 1;
    private const int Float = 3;
    private const int Extensible = 0xFFFE;

    /// <summary>The seconds from the start to the first sample louder than <paramref name="threshold"/> (0..1), or null.</summary>
    public static double? FirstSoundAt(string path, float threshold)
    {
        var data = File.ReadAllBytes(path);
        if (Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path} is no WAV file");
        int format = 0, channels = 1, rate = 1, bits = 16;
        // Chunks start at byte 12, after "RIFF", the file size and "WAVE"; each has a 4-byte name,
        // a 4-byte size and a body.
        for (int at = 12; at + 8 <= data.Length;)
        {
            string id = Encoding.ASCII.GetString(data, at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(at + 4));
            // A size that runs past the end of the file is cut to the bytes that are there.
            var body = data.AsSpan(at + 8, Math.Min(size, data.Length - at - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header keeps the real format code in the first two bytes of its
                // sub-format field, at offset 24.
                if (format == Extensible) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                return FirstLoud(body, format, bits, channels, rate, threshold);
            }
            // Chunks are padded to an even length: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no samples");
    }

    private static double? FirstLoud(ReadOnlySpan<byte> samples, int format, int bits, int channels, int rate, float threshold)
    {
        int width = bits / 8;
        for (int i = 0; i + width <= samples.Length; i += width)
        {
            float value = (format, bits) switch
            {
                (Float, 32) => BinaryPrimitives.ReadSingleLittleEndian(samples[i..]),
                (Pcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(samples[i..]) / 32768f,
                _ => throw new InvalidDataException($"unexpected sample format {format} with {bits} bits"),
            };
            // Whole-number division gives all channels of a frame the same time. In 16-bit stereo
            // at 44100 Hz, byte 176400 is sample 88200, frame 44100, second 1.0.
            if (MathF.Abs(value) > threshold) return (double)(i / width / channels) / rate;
        }
        return null;
    }
}
