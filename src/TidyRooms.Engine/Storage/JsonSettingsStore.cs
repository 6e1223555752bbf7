using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// Settings kept as one indented JSON object (key to integer or string) in settings.json. Every write
/// that changes a value is saved at once (inside a deferral, as it ends), and a save replaces the file
/// atomically, so a crash or kill leaves either the old or the new file and loses nothing already saved.
/// Its calls may come from several threads: the quit's save is made beside the closing window.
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
    // where saves land: the file, or the settings file a link leads to
    private string _destination = "";
    private readonly object _gate = new();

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
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
            _values[key] = value;
            _unsaved = true;
            Save();
        }
    }

    /// <summary>Writes are saved as they happen (or as a deferral ends); this retries one that could not be saved.</summary>
    public void Save()
    {
        lock (_gate)
            if (_deferrals == 0) SaveUnsaved();
    }

    /// <summary>
    /// Saves every unsaved write, held back or not, for a process about to end without its game loop;
    /// false when another thread stayed in the store for longer than <paramref name="wait"/>.
    /// </summary>
    public bool SaveNow(TimeSpan wait)
    {
        if (!Monitor.TryEnter(_gate, wait)) return false;
        try
        {
            SaveUnsaved();
            return !_unsaved || _savingOff;
        }
        finally
        {
            Monitor.Exit(_gate);
        }
    }

    private void SaveUnsaved()
    {
        if (!_unsaved || _savingOff) return;
        try
        {
            AtomicFile.Replace(_destination, stream =>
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
                Log.Error($"Could not save settings to {Clean(_destination)}: {Clean(e.Message)}. Playing on; the next change tries again.");
            _lastSaveFailed = true;
        }
    }

    public IDisposable DeferSaves()
    {
        lock (_gate) _deferrals++;
        return new DeferredSaves(() =>
        {
            lock (_gate)
            {
                _deferrals--;
                Save();
            }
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

    private enum Reading { Read, Missing, Unreadable, NotAFile, NotSettings }

    // A link to a settings file elsewhere is read and written through. Whatever else it leads to is
    // not the game's: it is never read into the data folder, moved or written; the link itself is
    // set aside, and the settings are kept in a file of their own in its place.
    private Dictionary<string, object> Load(Func<DateTime> clock)
    {
        var entry = new FileInfo(FilePath);
        bool link = entry.LinkTarget != null;
        _destination = FilePath;
        if (link)
        {
            try
            {
                _destination = entry.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FilePath;
            }
            catch (IOException e)
            {
                SetAside(clock(), $"the link cannot be followed: {e.Message}");
                return new Dictionary<string, object>();
            }
        }
        var file = _destination;
        var reading = TryRead(file, out var values, out var kind, out var problem);
        switch (reading)
        {
            case Reading.Read: return values;
            case Reading.Missing: return link ? Dangling(file) : values;
            case Reading.Unreadable: return Unreadable(file, problem);
            case Reading.NotAFile when !link && kind == FileKind.Folder: return Unsaveable();
        }
        if (link) SetLinkAside(clock(), file, reading == Reading.NotAFile ? $"{kind.Describe()}, not a settings file" : $"not a settings file ({problem})");
        else SetAside(clock(), reading == Reading.NotAFile ? $"it is {kind.Describe()}, not a file" : problem);
        return values;
    }

    // Reads only a regular file: a pipe would wait for a writer forever, a device read on and on.
    private Reading TryRead(string file, out Dictionary<string, object> values, out FileKind kind, out string problem)
    {
        values = new Dictionary<string, object>();
        problem = "";
        kind = FileKind.Missing;
        FileStream? stream;
        try
        {
            stream = UnixFiles.OpenRegular(file, out kind);
        }
        catch (FileNotFoundException)
        {
            return Reading.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Reading.Unreadable;
        }
        if (stream == null) return Reading.NotAFile;
        try
        {
            using (stream) values = SettingsFileReader.Parse(stream, FilePath);
            return Reading.Read;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            problem = e.Message;
            return Reading.NotSettings;
        }
    }

    // The progress of the run is kept: where the link points if that folder exists, else in its place.
    private Dictionary<string, object> Dangling(string target)
    {
        if (Directory.Exists(Path.GetDirectoryName(target)))
            Log.Warning($"Settings file {Clean(FilePath)} links to {Clean(target)}, which does not exist yet; the settings are saved there.");
        else
        {
            _destination = FilePath;
            Log.Warning($"Settings file {Clean(FilePath)} links to {Clean(target)}, in a folder that does not exist; the settings are saved in a file of their own in place of the link.");
        }
        return new Dictionary<string, object>();
    }

    // nothing says the file is damaged: leave it where it is and do not overwrite it
    private Dictionary<string, object> Unreadable(string file, string problem)
    {
        _savingOff = true;
        Log.Error($"Settings file {Clean(file)} cannot be read ({Clean(problem)}). Playing with default settings and saving nothing this run, so the file stays as it is.");
        return new Dictionary<string, object>();
    }

    private Dictionary<string, object> Unsaveable()
    {
        _savingOff = true;
        Log.Error($"Settings file {Clean(FilePath)} is a folder, not a file. Playing with default settings and saving nothing this run; move the folder away to keep progress.");
        return new Dictionary<string, object>();
    }

    /// <summary>Moves a bad file (or whatever is in its place) out of the way so the player's old data can still be looked at.</summary>
    private void SetAside(DateTime now, string reason)
    {
        var said = $"Settings file {Clean(FilePath)} could not be read ({Clean(reason)})";
        Log.Warning(RenameAside(now, out var problem) is { } aside
            ? $"{said}; kept it aside as {Clean(aside)} and started with empty settings."
            : $"{said} nor kept aside ({problem}); started with empty settings, the next save replaces it.");
    }

    private void SetLinkAside(DateTime now, string target, string what)
    {
        _destination = FilePath;
        var said = $"Settings file {Clean(FilePath)} links to {Clean(target)}, which is {Clean(what)}";
        // if the link stays, the next save replaces the link itself, never what it leads to
        Log.Warning(RenameAside(now, out var problem) is { } aside
            ? $"{said}; moved the link aside as {Clean(aside)}, left {Clean(target)} as it is, and started with empty settings."
            : $"{said}; the link could not be moved aside ({problem}), so the next save replaces the link, and {Clean(target)} is left as it is.");
    }

    // the entry itself is renamed, a link or a pipe included; null when it could not be
    private string? RenameAside(DateTime now, out string problem)
    {
        problem = "";
        try
        {
            var asidePath = FreeAsidePath(now);
            UnixFiles.Rename(FilePath, asidePath);
            return asidePath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = Clean(e.Message);
            return null;
        }
    }

    private static string Clean(string text) => LogText.Clean(text);

    private string FreeAsidePath(DateTime now)
    {
        var stamped = $"{FilePath}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var candidate = stamped;
        for (var counter = 1; Taken(candidate); counter++)
            candidate = $"{stamped}-{counter}";
        return candidate;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    // a save cut short by a kill leaves its temporary file; the file itself is whole either way
    private void RemoveLeftoverTempFiles()
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_destination))!;
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(_destination) + ".*.tmp"))
                if (AtomicFile.IsTempOf(_destination, file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // harmless: they are never read
        }
    }
}
