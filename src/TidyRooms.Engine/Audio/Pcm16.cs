/*
 * Converts each sample to two bytes, low byte first, so 1 becomes 32767 and -1 becomes -32767.
 */
namespace TidyRooms.Engine.Audio;

/// <summary>Float samples (-1..1) as 16-bit little-endian PCM, clipped rather than wrapped.</summary>
public static class Pcm16
{
    public static byte[] FromFloats(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN is turned into silence first because Math.Clamp would pass it through.
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }
}
