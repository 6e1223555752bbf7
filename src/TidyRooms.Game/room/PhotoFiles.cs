using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.Room;

/// <summary>Where the room photos go: the game's own copies in its data folder, and the player's saved ones.</summary>
public static class PhotoFiles
{
    public const string FolderName = "photos";
    public const string PicturesSubfolder = "Tidy Rooms";
    // enough for anyone's saves of one room; a folder full of them says so instead of looping on
    private const int MaxCopies = 9999;

    public static string RoomFile(string folder, int room) => Path.Combine(folder, $"room{room}.png");

    /// <summary>The player's pictures folder: XDG_PICTURES_DIR on Linux when it is a full path, else ~/Pictures; My Pictures elsewhere.</summary>
    public static string PicturesFolder(Func<string, string?> getEnvironment, bool isLinux, string userHome, string myPictures)
    {
        if (isLinux)
        {
            var xdg = getEnvironment("XDG_PICTURES_DIR");
            return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(userHome, "Pictures");
        }
        return string.IsNullOrEmpty(myPictures) ? Path.Combine(userHome, "Pictures") : myPictures;
    }

    public static string PicturesFolder() =>
        PicturesFolder(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    /// <summary>
    /// Writes the bytes as a new file "NAME.png", "NAME 2.png", ... in the folder (made if missing) and
    /// returns its path. A name already taken, by a file or anything else, is never written over: each
    /// name is claimed by creating it new.
    /// </summary>
    public static string SaveNew(string folder, string name, byte[] png)
    {
        Directory.CreateDirectory(folder);
        for (int n = 1; n <= MaxCopies; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"{name}.png" : $"{name} {n}.png");
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
            {
                continue;
            }
            using (stream) stream.Write(png);
            return path;
        }
        throw new IOException($"{folder} already holds {MaxCopies} photos named {name}");
    }

    /// <summary>A kept card read back: its two halves, or null with the reason when the file is not one the game can show.</summary>
    public static (Raster Before, Raster After)? ReadCard(string file, out string? problem)
    {
        problem = null;
        try
        {
            using var stream = File.OpenRead(file);
            var card = PngFile.Read(stream);
            int half = card.Width / 2;
            if (half == 0) throw new InvalidDataException("too narrow for two pictures");
            return (card.Columns(0, half), card.Columns(half, half));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = e.Message;
            return null;
        }
    }
}
