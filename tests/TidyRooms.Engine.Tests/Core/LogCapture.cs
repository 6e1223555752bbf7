using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Tests.Core;

/// <summary>Tests that swap the process-wide log sink run alone, so no other test's lines get mixed in.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Log capture";
}

/// <summary>Records every log line until disposed, then puts the previous sink back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, line) => Lines.Add((level, line));

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public void Dispose() => Log.Sink = _previous;
}
