namespace TidyRooms.Engine.Storage;

/// <summary>What is at a path, as the settings store tells files it may read from everything else.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    Pipe,
    CharacterDevice,
    BlockDevice,
    Socket,
    Other,
}

public static class FileKindText
{
    /// <summary>The kind in a sentence: "a pipe", "a character device".</summary>
    public static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Missing => "nothing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.Pipe => "a pipe (FIFO)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };
}
