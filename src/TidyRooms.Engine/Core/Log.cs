namespace TidyRooms.Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log: three levels, plain lines. The host decides where lines go.</summary>
public static class Log
{
    public static Action<LogLevel, string> Sink { get; set; } = (level, line) =>
    {
        if (level != LogLevel.Info) Console.Error.WriteLine($"[{level}] {line}");
    };

    public static void Info(string line) => Sink(LogLevel.Info, line);
    public static void Warning(string line) => Sink(LogLevel.Warning, line);
    public static void Error(string line) => Sink(LogLevel.Error, line);
}
