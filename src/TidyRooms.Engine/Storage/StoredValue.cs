using System.Globalization;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// How a stored integer or string is read as the other type: a text of a whole number counts as that
/// number, and a number reads as its decimal text.
/// </summary>
internal static class StoredValue
{
    public static bool TryInt(object? value, out int number)
    {
        switch (value)
        {
            case int i: number = i; return true;
            case string s: return int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);
            default: number = 0; return false;
        }
    }

    public static string? Text(object? value) => value switch
    {
        string s => s,
        int i => i.ToString(CultureInfo.InvariantCulture),
        _ => null,
    };
}
