using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// Settings kept as one indented JSON object (key to integer or string) in settings.json.
/// Saves replace the file atomically, so a crash or kill leaves either the old or the new file.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is for people too: keep accents and other letters readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _folder;
    private readonly string _tempPath;
    private readonly Dictionary<string, object> _values;

    public JsonSettingsStore(string folder) : this(folder, () => DateTime.Now) { }

    /// <param name="clock">Gives the time stamp of a corrupt file that is kept aside.</param>
    public JsonSettingsStore(string folder, Func<DateTime> clock)
    {
        _folder = folder;
        FilePath = Path.Combine(folder, FileName);
        // A fixed name: a temp file left behind by a kill is simply overwritten by the next save.
        _tempPath = FilePath + ".tmp";
        _values = Load(clock);
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        // A null would be written as JSON null and make the whole file unreadable next start.
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public void Save()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions)) Write(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game has no way to recover from this; keep playing on the values in memory.
            Log.Error($"Could not save settings to {FilePath}: {e.Message}");
        }
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            if (value is int number) writer.WriteNumber(key, number);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
    }

    private Dictionary<string, object> Load(Func<DateTime> clock)
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, object>();
        try
        {
            using var stream = File.OpenRead(FilePath);
            return Parse(stream);
        }
        // InvalidOperationException: text that is not valid UTF-8 inside a key or a string.
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException
                                      or IOException or UnauthorizedAccessException)
        {
            KeepAside(clock(), e.Message);
            return new Dictionary<string, object>();
        }
    }

    private static Dictionary<string, object> Parse(Stream stream)
    {
        using var document = JsonDocument.Parse(stream);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is a {document.RootElement.ValueKind}, not an object");

        var values = new Dictionary<string, object>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            values[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
                JsonValueKind.String => property.Value.GetString()!,
                _ => throw new InvalidDataException($"the value of \"{property.Name}\" is neither an integer nor a string"),
            };
        }
        return values;
    }

    /// <summary>Moves a bad file out of the way so the player's old data can still be looked at.</summary>
    private void KeepAside(DateTime now, string reason)
    {
        try
        {
            var asidePath = FreeAsidePath(now);
            File.Move(FilePath, asidePath);
            Log.Warning($"Settings file {FilePath} could not be read ({reason}); kept it aside as {asidePath} and started with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings file {FilePath} could not be read ({reason}) nor kept aside ({e.Message}); started with empty settings, the next save replaces it.");
        }
    }

    private string FreeAsidePath(DateTime now)
    {
        var stamped = $"{FilePath}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = stamped;
        for (var counter = 1; File.Exists(candidate) || Directory.Exists(candidate); counter++)
            candidate = $"{stamped}-{counter}";
        return candidate;
    }
}
