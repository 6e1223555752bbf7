/*
 * Holds settings in a dictionary for the life of the object; reads go through StoredValue, so an
 * integer and its text are interchangeable.
 */
namespace TidyRooms.Engine.Storage;

/// <summary>A store that forgets everything when the process ends; for tests and as the default.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _values = new();

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    /// <summary>
    /// A missing key gives null, which TryInt refuses, so the default is returned; stored text "12"
    /// gives 12.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => StoredValue.TryInt(_values.GetValueOrDefault(key), out var i) ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => StoredValue.Text(_values.GetValueOrDefault(key)) ?? defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public void Save() => SaveCount++;
    /// <summary>
    /// Ending the scope does not call Save, so SaveCount stays unchanged.
    /// </summary>
    public IDisposable DeferSaves() => new DeferredSaves(() => { });
}
