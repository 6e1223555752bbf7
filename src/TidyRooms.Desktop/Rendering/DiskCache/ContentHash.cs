namespace TidyRooms.Desktop.Rendering.DiskCache;

/// <summary>
/// A 128-bit fingerprint of a file's bytes, to tell a changed picture from the one a raster was made
/// of. Not for security: it only has to differ when the content does, and it must cost next to
/// nothing on the way to the first frame (the cryptographic hashes load a native library first).
/// </summary>
public static class ContentHash
{
    public static string Of(ReadOnlySpan<byte> data)
    {
        ulong a = 14695981039346656037UL, b = 0x9E3779B97F4A7C15UL;
        foreach (byte x in data)
        {
            a = (a ^ x) * 1099511628211UL;
            b = (b + x) * 0xC2B2AE3D27D4EB4FUL;
            b ^= b >> 29;
        }
        return $"{a:x16}{b:x16}";
    }
}
