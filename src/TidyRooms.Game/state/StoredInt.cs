using System.Globalization;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Storage;

namespace TidyRooms.Game.State;

/// <summary>
/// A stored integer read with the range its reader accepts. A value outside it, or text that is no
/// whole number, counts as absent, so the reader goes on with its default; each key is reported once a run.
/// </summary>
public static class StoredInt
{
    private static readonly HashSet<string> Reported = new();

    /// <summary>A new run reports each bad value again.</summary>
    public static void ResetForNewRun() => Reported.Clear();

    /// <summary>The stored value when present and within <paramref name="min"/>..<paramref name="max"/>, else <paramref name="fallback"/>.</summary>
    public static int Get(string key, int fallback, int min, int max) => TryGet(key, min, max, out var value) ? value : fallback;

    /// <summary>False when the key is absent or holds no value within <paramref name="min"/>..<paramref name="max"/>.</summary>
    public static bool TryGet(string key, int min, int max, out int value)
    {
        value = 0;
        if (!PlayerSettings.HasKey(key)) return false;
        var text = PlayerSettings.GetString(key);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min && value <= max)
            return true;
        if (Reported.Add(key))
            Log.Warning($"Setting \"{key}\" holds {LogText.Quote(text)}, not a whole number from {min} to {max}; going on as if it were not set");
        value = 0;
        return false;
    }
}
