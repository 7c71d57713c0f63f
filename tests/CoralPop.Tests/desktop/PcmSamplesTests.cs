/*
 * Checks how PcmSamples.From turns float samples into the bytes of signed 16-bit audio.
 */
using CoralPop.Desktop.Window;

namespace CoralPop.Tests.Desktop;

public class PcmSamplesTests
{
    /// <summary>
    /// Full scale is 32767 both ways, so -1 never becomes -32768; 0.5 gives 16383.5, rounded up to
    /// 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesBecomeLittleEndianSixteenBitClipped(float sample, short expected)
    {
        var bytes = PcmSamples.From([sample]);
        Assert.Equal(2, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16(bytes));
    }

    [Fact]
    public void EverySampleTakesTwoBytesInOrder()
    {
        var bytes = PcmSamples.From([0f, 1f, -1f]);
        // The low byte comes first: 32767 is FF 7F and -32767 is 01 80.
        Assert.Equal(new byte[] { 0, 0, 0xFF, 0x7F, 0x01, 0x80 }, bytes);
    }
}
