using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.App;

/// <summary>
/// Every picture under the art folder by its key (path without ".svg", with "/"), sized by its viewBox.
/// Only the file names are listed up front; a file's header is read when its picture is first asked
/// for. Drawing them is the host's business.
/// </summary>
public sealed partial class SpriteCatalog
{
    // null once read: a file without a readable size
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public SpriteCatalog(string artRoot)
    {
        ArtRoot = artRoot;
        if (!Directory.Exists(artRoot)) return;
        foreach (var file in Directory.EnumerateFiles(artRoot, "*.svg", SearchOption.AllDirectories))
            _sprites[Path.ChangeExtension(Path.GetRelativePath(artRoot, file), null).Replace('\\', '/')] = null;
    }

    public string ArtRoot { get; }

    public Sprite? Get(string key)
    {
        lock (_sprites)
        {
            if (!_sprites.TryGetValue(key, out var sprite) || !_read.Add(key)) return sprite;
            var file = FileOf(key);
            if (ReadSize(file) is Vector2 size) return _sprites[key] = new Sprite(key, size);
            Log.Warning($"Picture '{file}' has no readable viewBox; skipped");
            return null;
        }
    }

    public bool Has(string key) => Get(key) != null;

    /// <summary>Keys of the files directly inside a folder ("items/room1"), in name order, without reading them.</summary>
    public IEnumerable<string> NamesUnder(string folder)
    {
        var prefix = folder + "/";
        List<string> inside;
        lock (_sprites) inside = _sprites.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0).ToList();
        return inside.Order(StringComparer.Ordinal);
    }

    public string FileOf(string key) => Path.Combine(ArtRoot, key + ".svg");

    private static Vector2? ReadSize(string file)
    {
        using var reader = OpenOrNull(file);
        if (reader == null) return null;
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

    private static StreamReader? OpenOrNull(string file)
    {
        try
        {
            return new StreamReader(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [GeneratedRegex("viewBox\\s*=\\s*[\"']([^\"']+)[\"']")]
    private static partial Regex ViewBox();
}
