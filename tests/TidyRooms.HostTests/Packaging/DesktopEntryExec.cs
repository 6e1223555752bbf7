/*
 * Splits the Exec line of a desktop entry into its arguments in two passes, so a test can see
 * which program a menu would start. The first pass undoes the value's escapes and the second reads
 * quotes and percent signs in the result; the order matters, as four backslashes in quotes become
 * two and then one. Input that breaks the syntax throws a FormatException.
 */
using System.Text;

namespace TidyRooms.HostTests.Packaging;

/// <summary>
/// Reads a desktop entry's Exec value as a menu does: the value's own escapes first (\\s, \\n, \\t,
/// \\r, \\\\), then the command line's quoting, where a quoted argument's \\ " ` $ stand behind a
/// backslash, and %% is a plain %. Any other field code is refused.
/// </summary>
public static class DesktopEntryExec
{
    public static List<string> Arguments(string value)
    {
        var line = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A lone backslash at the very end is kept here and refused by the second pass, in or
            // out of quotes.
            if (value[i] != '\\' || i + 1 == value.Length) { line.Append(value[i]); continue; }
            char next = value[++i];
            line.Append(next switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', _ => throw new FormatException($"\\{next} is no escape of a desktop entry's value") });
        }

        var arguments = new List<string>();
        var current = new StringBuilder();
        bool inArgument = false, quoted = false;
        var text = line.ToString();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"') quoted = false;
                else if (c == '\\' && i + 1 < text.Length && "\\\"`$".Contains(text[i + 1])) current.Append(text[++i]);
                else if (c == '\\' || c == '"' || c == '`' || c == '$') throw new FormatException($"an unescaped {c} inside quotes: {text}");
                else current.Append(Percent(text, ref i));
            }
            else if (c == ' ')
            {
                // Only a started argument is added, so several spaces in a row yield no empty
                // ones.
                if (inArgument) arguments.Add(current.ToString());
                current.Clear();
                inArgument = false;
            }
            else if (c == '"')
            {
                // Marks the argument as started even if nothing follows, so "" gives an empty
                // argument. A closing quote does not end it: "a"b is read as ab.
                quoted = inArgument = true;
            }
            else if ("\t\n'\\><~|&;$*?#()`".Contains(c))
            {
                throw new FormatException($"{c} outside quotes: {text}");
            }
            else
            {
                current.Append(Percent(text, ref i));
                inArgument = true;
            }
        }
        if (quoted) throw new FormatException($"an unclosed quote: {text}");
        if (inArgument) arguments.Add(current.ToString());
        return arguments;
    }

    /// <summary>
    /// Moves i onto the second % of a pair, so the caller's loop steps past both: 100%% becomes
    /// 100%.
    /// </summary>
    private static char Percent(string text, ref int i)
    {
        if (text[i] != '%') return text[i];
        if (i + 1 < text.Length && text[i + 1] == '%')
        {
            i++;
            return '%';
        }
        throw new FormatException($"a field code at {i}: {text}");
    }
}
