namespace TidyRooms.Engine.Storage;

/// <summary>
/// Replaces a file's content all at once: the new content goes into a temporary file made fresh next
/// to it (never an existing file or link), is flushed to the disk, then renamed over the file. A kill
/// at any moment leaves the old or the new content, and a failed write leaves no temporary file.
/// </summary>
public static class AtomicFile
{
    private const int NameAttempts = 3;

    /// <summary>
    /// Writes through <paramref name="write"/> and renames into place, keeping the file's permissions;
    /// the folder is then flushed too, so the rename itself survives a power cut. IO errors are thrown
    /// to the caller. A link at <paramref name="destination"/> is replaced, not written through.
    /// </summary>
    public static void Replace(string destination, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
        Directory.CreateDirectory(folder);
        var (stream, temp) = CreateFresh(destination);
        try
        {
            using (stream)
            {
                KeepMode(stream, destination);
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, destination, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        UnixFiles.FlushFolder(folder);
    }

    // a player who made the file private (chmod 600) keeps it private
    private static void KeepMode(FileStream stream, string destination)
    {
        if (OperatingSystem.IsWindows() || UnixFiles.KindOf(destination) != FileKind.Regular) return;
        File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(destination));
    }

    /// <summary>True for the temporary files <see cref="Replace"/> makes for <paramref name="path"/>.</summary>
    internal static bool IsTempOf(string path, string candidate)
    {
        var name = Path.GetFileName(candidate);
        var prefix = Path.GetFileName(path) + ".";
        return name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(".tmp", StringComparison.Ordinal)
               && name.Length == prefix.Length + 16 + 4;
    }

    // CreateNew is O_CREAT|O_EXCL: it fails on any existing name, a planted link included
    private static (FileStream, string) CreateFresh(string destination)
    {
        for (int attempt = 1; ; attempt++)
        {
            // a GUID's bytes come from the system's secure random source without loading the crypto
            // library, which would cost a new player's first frame (the first settings are written then)
            var temp = $"{destination}.{Convert.ToHexStringLower(Guid.NewGuid().ToByteArray(), 0, 8)}.tmp";
            try
            {
                return (new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None), temp);
            }
            catch (IOException) when (attempt < NameAttempts && Exists(temp))
            {
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
