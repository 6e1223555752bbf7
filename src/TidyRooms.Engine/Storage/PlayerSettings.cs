/*
 * Forwards each call to whichever store is in Store at that moment, so code can reach settings
 * without being handed a store.
 */
namespace TidyRooms.Engine.Storage;

/// <summary>Process-wide access to the store the host opened (an in-memory one until then).</summary>
public static class PlayerSettings
{
    /// <summary>
    /// Assigning a new store copies nothing across: values written earlier stay in the old one.
    /// </summary>
    public static ISettingsStore Store { get; set; } = new MemorySettingsStore();

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void Save() => Store.Save();
    /// <summary>
    /// The scope stays tied to the store that opened it, even if Store is replaced before it ends.
    /// </summary>
    public static IDisposable DeferSaves() => Store.DeferSaves();
}
