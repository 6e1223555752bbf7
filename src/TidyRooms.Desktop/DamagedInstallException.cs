namespace TidyRooms.Desktop;

/// <summary>
/// A file the game ships with and cannot go without is missing or damaged: the installed game is
/// broken, which is no error of the game's own, so the program says so in one line and exits 1.
/// </summary>
public sealed class DamagedInstallException(string message) : Exception(message)
{
    /// <summary>The one line to log: what is wrong, and what puts it right.</summary>
    public string Line => $"Tidy Rooms cannot go on: {Message}. Installing the game again puts it back; what was played is saved.";
}
