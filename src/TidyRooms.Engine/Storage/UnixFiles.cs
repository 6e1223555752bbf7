using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// The few file operations .NET leaves out: a file's kind (a pipe or a device looks like a file to
/// it), opening for reading without waiting on a pipe's writer, and flushing a folder so a rename
/// in it survives a power cut. On Linux the system is asked; elsewhere .NET's own view is used.
/// </summary>
public static class UnixFiles
{
    private const int AtFdCwd = -100, AtEmptyPath = 0x1000, StatxType = 0x1;
    private const int ORdOnly = 0, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int ENoEnt = 2, EAccess = 13, EPerm = 1, ENotDir = 20;
    private const int LockShared = 1, LockNoWait = 4;
    // statx's buffer is laid out the same on every Linux architecture; the mode is a 16-bit field at 28
    private const int StatxSize = 256, ModeOffset = 28;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    private static extern int SysRename(string from, string to);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);

    /// <summary>What the path leads to, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return ManagedKindOf(path);
        var buffer = new byte[StatxSize];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            return Marshal.GetLastPInvokeError() is ENoEnt or ENotDir ? FileKind.Missing : FileKind.Other;
        return KindOfMode(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>
    /// Opens a regular file for reading, links followed. Anything else is not read (a pipe would wait
    /// for a writer forever): its kind comes back instead and the stream is null. Throws as File.OpenRead does.
    /// </summary>
    public static FileStream? OpenRegular(string path, out FileKind kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            kind = ManagedKindOf(path);
            return kind == FileKind.Regular ? File.OpenRead(path) : null;
        }
        // without waiting: a pipe opens at once, and its kind is then read from what was opened
        int descriptor = Open(path, ORdOnly | ONonBlock | OCloExec);
        if (descriptor < 0) throw ErrorOpening(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var buffer = new byte[StatxSize];
        kind = Statx(descriptor, "", AtEmptyPath, StatxType, buffer) == 0 ? KindOfMode(BitConverter.ToUInt16(buffer, ModeOffset)) : FileKind.Other;
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            return null;
        }
        // the lock .NET itself takes when it opens a file, so a file another holds shut stays shut
        if (Flock(descriptor, LockShared | LockNoWait) != 0)
        {
            handle.Dispose();
            throw new IOException($"The file is locked by another process : '{path}'");
        }
        return new FileStream(handle, FileAccess.Read);
    }

    /// <summary>Renames the entry itself, a link or a pipe included, never what it leads to.</summary>
    public static void Rename(string from, string to)
    {
        if (OperatingSystem.IsWindows()) File.Move(from, to);
        else if (SysRename(from, to) != 0) throw new IOException($"{Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())} : '{from}'");
    }

    /// <summary>Flushes a folder's entries to the disk, where the system allows it; false where it does not.</summary>
    public static bool FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        int descriptor = Open(folder, ORdOnly | OCloExec);
        if (descriptor < 0) return false;
        bool flushed = Fsync(descriptor) == 0;
        Close(descriptor);
        return flushed;
    }

    private static Exception ErrorOpening(string path, int errno)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'";
        return errno switch
        {
            ENoEnt or ENotDir => new FileNotFoundException(message, path),
            EAccess or EPerm => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    private static FileKind KindOfMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Folder,
        0x1000 => FileKind.Pipe,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Other,
    };

    private static FileKind ManagedKindOf(string path) =>
        Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
}
