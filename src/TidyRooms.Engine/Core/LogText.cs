namespace TidyRooms.Engine.Core;

/// <summary>Outside text quoted in a log line, cut short so one odd value cannot flood the log.</summary>
public static class LogText
{
    public const int MaxLength = 80;

    public static string Quote(string? text)
    {
        if (text == null) return "(none)";
        return text.Length <= MaxLength
            ? $"\"{text}\""
            : $"\"{text[..MaxLength]}…\" ({text.Length} characters)";
    }
}
