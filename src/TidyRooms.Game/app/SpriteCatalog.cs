using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.App;

/// <summary>
/// Every picture under the art folder by its key (path without ".svg", with "/"), sized by its viewBox.
/// Only the file headers are read here; drawing them is the host's business.
/// </summary>
public sealed partial class SpriteCatalog
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteCatalog(string artRoot)
    {
        ArtRoot = artRoot;
        if (!Directory.Exists(artRoot)) return;
        foreach (var file in Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories))
        {
            var key = Path.ChangeExtension(Path.GetRelativePath(artRoot, file), null).Replace('\\', '/');
            var size = ReadSize(file);
            if (size is Vector2 s) _sprites[key] = new Sprite(key, s);
            else Log.Warning($"Picture '{file}' has no readable viewBox; skipped");
        }
    }

    public string ArtRoot { get; }
    public int Count => _sprites.Count;

    public Sprite? Get(string key) => _sprites.GetValueOrDefault(key);

    public bool Has(string key) => _sprites.ContainsKey(key);

    /// <summary>Keys directly inside a folder ("items/room1"), in name order.</summary>
    public IEnumerable<string> KeysUnder(string folder)
    {
        var prefix = folder + "/";
        return _sprites.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal);
    }

    public string FileOf(string key) => Path.Combine(ArtRoot, key + ".svg");

    private static Vector2? ReadSize(string file)
    {
        using var reader = new StreamReader(file);
        var buffer = new char[4096];
        int n = reader.ReadBlock(buffer, 0, buffer.Length);
        var m = ViewBox().Match(new string(buffer, 0, n));
        if (!m.Success) return null;
        var parts = m.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4) return null;
        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w) ||
            !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            return null;
        return new Vector2(w, h);
    }

    [GeneratedRegex("viewBox\\s*=\\s*[\"']([^\"']+)[\"']")]
    private static partial Regex ViewBox();
}
