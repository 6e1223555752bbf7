namespace TidyRooms.Engine.Storage;

/// <summary>The persistent key-value store of integers and strings, with an explicit save.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    /// <summary>Makes everything written so far survive a crash or a kill.</summary>
    void Save();
}
