namespace TidyRooms.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. A text of a whole number reads as that
/// number, and a number reads as its text.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>Makes everything written so far survive a crash or a kill.</summary>
    void Save();
    /// <summary>
    /// Holds the saves back until every scope opened here has ended, then saves once what was written
    /// meanwhile: for a moment that writes several values together, and where nothing else can happen
    /// between the writes and the end of the scope.
    /// </summary>
    IDisposable DeferSaves();
}
