/*
 * Checks the conversion of float samples to 16-bit PCM: scaling by 32767 with rounding (0.5 gives
 * 16383.5, hence 16384), clipping beyond full scale, and NaN as silence.
 */
using TidyRooms.Engine.Audio;

namespace TidyRooms.Engine.Tests.Audio;

public class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesBecomeLittleEndianSixteenBitValuesClippedAtFullScale(float sample, short expected)
    {
        // The sample goes second, so its bytes must land at offsets 2 and 3.
        var bytes = Pcm16.FromFloats([0.1f, sample]);
        Assert.Equal(4, bytes.Length);
        Assert.Equal(expected, BitConverter.ToInt16([bytes[2], bytes[3]]));
    }
}
