using System.Globalization;

namespace TidyRooms.Game.Retention;

/// <summary>
/// The text form of the moment the game was last left. Written in one fixed form, so a change of the
/// player's language or region cannot make it unreadable; texts in the local form are still read.
/// </summary>
public static class QuitTimeText
{
    public static string Write(DateTime localTime) => localTime.ToString("s", CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out DateTime time) =>
        DateTime.TryParseExact(text, "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
