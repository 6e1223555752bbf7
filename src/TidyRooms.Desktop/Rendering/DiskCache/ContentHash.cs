using System.IO.Hashing;

namespace TidyRooms.Desktop.Rendering.DiskCache;

/// <summary>
/// A 128-bit fingerprint of a file's bytes, to tell a changed picture from the one a raster was made
/// of. Not for security: it only has to differ when the content does, and it must cost next to
/// nothing on the way to the first frame (the cryptographic hashes load a native library first).
/// </summary>
public static class ContentHash
{
    public static string Of(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(XxHash128.Hash(data));
}
