using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The invisible markers of a room picture: circles inside the group "markers", by id, converted to
/// layout units relative to the picture's centre (y up). The art's own files are read with two
/// patterns rather than an XML document: loading the XML libraries cost a room's first frame
/// 3 MiB and their start-up for a few dozen circles.
/// </summary>
public static partial class RoomMarkers
{
    public const float PictureWidth = 2400f;
    public const float PictureHeight = 1200f;

    public static Dictionary<string, Vector2> Read(string svgFile)
    {
        var result = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        if (!File.Exists(svgFile)) return result;
        var group = MarkersGroup().Match(File.ReadAllText(svgFile));
        if (!group.Success) return result;
        foreach (Match circle in Circle().Matches(group.Groups["body"].Value))
        {
            var attributes = Attributes(circle.Groups["attributes"].Value);
            if (!attributes.TryGetValue("id", out var id)) continue;
            float x = Number(attributes, "cx"), y = Number(attributes, "cy");
            result[id] = new Vector2(x - PictureWidth / 2f, PictureHeight / 2f - y);
        }
        return result;
    }

    private static Dictionary<string, string> Attributes(string text)
    {
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Match a in Attribute().Matches(text))
            attributes[a.Groups["name"].Value] = a.Groups["value"].Value;
        return attributes;
    }

    private static float Number(Dictionary<string, string> attributes, string name) =>
        float.Parse(attributes.GetValueOrDefault(name, "0"), NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex("""<g\b[^>]*\bid\s*=\s*["']markers["'][^>]*>(?<body>.*?)</g>""", RegexOptions.Singleline)]
    private static partial Regex MarkersGroup();

    [GeneratedRegex("""<circle\b(?<attributes>[^>]*)>""")]
    private static partial Regex Circle();

    [GeneratedRegex("""(?<name>[\w:-]+)\s*=\s*(?:"(?<value>[^"]*)"|'(?<value>[^']*)')""")]
    private static partial Regex Attribute();
}
