using System.Text.Json;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Storage;

/// <summary>
/// Reads the settings file's JSON object. A value that is neither a whole number in the integer range
/// nor valid text is left out with one warning naming its key; the other keys are kept.
/// </summary>
internal static class SettingsFileReader
{
    /// <summary>The values of the file; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when the file as a whole is not a settings object.</summary>
    public static Dictionary<string, object> Parse(Stream stream, string file)
    {
        using var document = JsonDocument.Parse(stream);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is a {document.RootElement.ValueKind}, not an object");

        var values = new Dictionary<string, object>();
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!TryName(property, out var key))
            {
                Log.Warning($"Settings file {LogText.Clean(file)} has a key that is not valid UTF-8 text; left it out and kept the other settings.");
                continue;
            }
            if (Value(property.Value) is { } value) values[key] = value;
            else Log.Warning($"Setting {LogText.Quote(key)} in {LogText.Clean(file)} holds {Describe(property.Value)}, not a whole number or text; left it out and kept the other settings.");
        }
        return values;
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static object? Value(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var number): return number;
            case JsonValueKind.String:
                try { return value.GetString(); }
                catch (InvalidOperationException) { return null; } // not valid UTF-8
            default: return null;
        }
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "text that is not valid UTF-8",
        JsonValueKind.Number => $"the number {LogText.Quote(value.GetRawText())}",
        JsonValueKind.Object => "a nested object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
