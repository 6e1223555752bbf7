using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// Settings kept as one indented JSON object (key to integer or string) in settings.json. Every write
/// that changes a value is saved at once (inside a deferral, as it ends), and a save replaces the file
/// atomically, so a crash or kill leaves either the old or the new file and loses nothing already saved.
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

    private readonly Dictionary<string, object> _values;
    private bool _unsaved, _lastSaveFailed;
    private int _deferrals;
    // set when the file exists but could not be read: saving would replace the player's data unseen
    private bool _savingOff;

    public JsonSettingsStore(string folder) : this(folder, () => DateTime.Now) { }

    /// <param name="clock">Gives the time stamp of a corrupt file that is kept aside.</param>
    public JsonSettingsStore(string folder, Func<DateTime> clock)
    {
        FilePath = Path.Combine(folder, FileName);
        _values = Load(clock);
        RemoveLeftoverTempFiles();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => StoredValue.TryInt(_values.GetValueOrDefault(key), out var i) ? i : defaultValue;
    public string GetString(string key, string defaultValue = "") => StoredValue.Text(_values.GetValueOrDefault(key)) ?? defaultValue;

    public void SetInt(string key, int value) => Write(key, value);

    public void SetString(string key, string value)
    {
        // A null would be written as JSON null, a value the file cannot hold.
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    private void Write(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _unsaved = true;
        Save();
    }

    /// <summary>Writes are saved as they happen (or as a deferral ends); this retries one that could not be saved.</summary>
    public void Save()
    {
        if (!_unsaved || _savingOff || _deferrals > 0) return;
        try
        {
            AtomicFile.Replace(FilePath, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, WriterOptions);
                WriteObject(writer);
            });
            _unsaved = false;
            _lastSaveFailed = false;
        }
        // a file grown past the size the system allows is reported as an argument out of range
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // one line for a run of failures (a full disk fails every write), not one per write
            if (!_lastSaveFailed)
                Log.Error($"Could not save settings to {FilePath}: {e.Message}. Playing on; the next change tries again.");
            _lastSaveFailed = true;
        }
    }

    public IDisposable DeferSaves()
    {
        _deferrals++;
        return new DeferredSaves(() =>
        {
            _deferrals--;
            Save();
        });
    }

    private void WriteObject(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        // a plain array sort: the sorting code of a query would first be compiled, at the quit
        var keys = new string[_values.Count];
        _values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = _values[key];
            if (value is int number) writer.WriteNumber(key, number);
            else writer.WriteString(key, (string)value);
        }
        writer.WriteEndObject();
    }

    private Dictionary<string, object> Load(Func<DateTime> clock)
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, object>();
        FileStream stream;
        try
        {
            stream = File.OpenRead(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // nothing says the file is damaged: leave it where it is and do not overwrite it
            _savingOff = true;
            Log.Error($"Settings file {FilePath} cannot be read ({e.Message}). Playing with default settings and saving nothing this run, so the file stays as it is.");
            return new Dictionary<string, object>();
        }
        try
        {
            using (stream) return SettingsFileReader.Parse(stream, FilePath);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            KeepAside(clock(), e.Message);
            return new Dictionary<string, object>();
        }
    }

    /// <summary>Moves a bad file out of the way so the player's old data can still be looked at.</summary>
    private void KeepAside(DateTime now, string reason)
    {
        try
        {
            var asidePath = FreeAsidePath(now);
            // a link stays in place and goes on being written through; its damaged content is copied aside
            if (new FileInfo(FilePath).LinkTarget != null) File.Copy(AtomicFile.Destination(FilePath), asidePath);
            else File.Move(FilePath, asidePath);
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

    // a save cut short by a kill leaves its temporary file; the file itself is whole either way
    private void RemoveLeftoverTempFiles()
    {
        try
        {
            var destination = AtomicFile.Destination(FilePath);
            var folder = Path.GetDirectoryName(Path.GetFullPath(destination))!;
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(destination) + ".*.tmp"))
                if (AtomicFile.IsTempOf(destination, file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // harmless: they are never read
        }
    }
}
