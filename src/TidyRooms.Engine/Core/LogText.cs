using System.Text;

namespace TidyRooms.Engine.Core;

/// <summary>
/// Outside text put in a log line: control characters escaped, so a value cannot start a fake line
/// or send the terminal an escape code, and quoted values cut short, so one odd value cannot flood the log.
/// </summary>
public static class LogText
{
    public const int MaxLength = 80;

    public static string Quote(string? text)
    {
        if (text == null) return "(none)";
        return text.Length <= MaxLength
            ? $"\"{Clean(text)}\""
            : $"\"{Clean(text[..MaxLength])}…\" ({text.Length} characters)";
    }

    /// <summary>The text whole, with each control character written as an escape (\n, \u001b).</summary>
    public static string Clean(string text)
    {
        if (!HasControl(text)) return text;
        var clean = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            if (!char.IsControl(c)) clean.Append(c);
            else if (c == '\n') clean.Append("\\n");
            else if (c == '\r') clean.Append("\\r");
            else if (c == '\t') clean.Append("\\t");
            else clean.Append($"\\u{(int)c:x4}");
        }
        return clean.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
