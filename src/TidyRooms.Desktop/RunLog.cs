using System.Runtime.InteropServices;
using TidyRooms.Engine.Core;

namespace TidyRooms.Desktop;

/// <summary>
/// A run's warnings, errors and crash report, also written to a file of its own in the data folder's
/// <c>logs/</c>, the newest few kept: a run started from the application menu, or any run of the
/// Windows program (it has no console), still leaves a trace for a bug report. The file is opened on
/// a thread of its own; lines logged before it is open are written once it is.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FolderName = "logs";
    public const int FilesKept = 5;

    private readonly object _gate = new();
    private readonly List<string> _early = new();
    private readonly Task _opening;
    private StreamWriter? _writer;
    private bool _closed;

    private RunLog(string dataFolder, IEnumerable<string> args) =>
        _opening = Background.Run(() => Open(Path.Combine(dataFolder, FolderName), args));

    /// <summary>Starts the run's log in the data folder and sends every warning and error to it as well as to the console.</summary>
    public static RunLog Start(string dataFolder, IEnumerable<string> args)
    {
        var log = new RunLog(dataFolder, args);
        var console = Log.Sink;
        Log.Sink = (level, line) =>
        {
            console(level, line);
            log.Write(level, line);
        };
        return log;
    }

    private void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Info) return;
        var text = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {line}";
        lock (_gate)
        {
            if (_writer != null) _writer.WriteLine(text);
            else if (!_closed) _early.Add(text);
        }
    }

    private bool Open(string folder, IEnumerable<string> args)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var now = DateTime.Now;
            var file = Path.Combine(folder, $"tidyrooms-{now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.log");
            var writer = new StreamWriter(new FileStream(file, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
            writer.WriteLine($"Tidy Rooms {GameVersion.Text} on {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}), started {now:s}");
            writer.WriteLine($"Command line: {string.Join(' ', args)}");
            lock (_gate)
            {
                foreach (var line in _early) writer.WriteLine(line);
                _early.Clear();
                _writer = writer;
            }
            Prune(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the game plays on; only the console hears of it
            Console.Error.WriteLine($"[Warning] No log file in {folder}: {e.Message}");
            lock (_gate) _early.Clear();
            return false;
        }
    }

    // the names sort by their start time
    private static void Prune(string folder)
    {
        foreach (var old in Directory.GetFiles(folder, "tidyrooms-*.log").OrderDescending(StringComparer.Ordinal).Skip(FilesKept))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // another run may still be writing it; it goes next time
            }
        }
    }

    /// <summary>Writes what is still waiting and closes the file; the run's last lines are on the disk after this.</summary>
    public void Dispose()
    {
        _opening.GetAwaiter().GetResult();
        lock (_gate)
        {
            _closed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}
