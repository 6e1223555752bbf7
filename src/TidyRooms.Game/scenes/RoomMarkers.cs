using System.Globalization;
using System.Numerics;
using System.Xml.Linq;

namespace TidyRooms.Game.Scenes;

/// <summary>
/// The invisible markers of a room picture: circles inside the group "markers", by id, converted to
/// layout units relative to the picture's centre (y up).
/// </summary>
public static class RoomMarkers
{
    public const float PictureWidth = 2400f;
    public const float PictureHeight = 1200f;

    public static Dictionary<string, Vector2> Read(string svgFile)
    {
        var result = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        if (!File.Exists(svgFile)) return result;
        var doc = XDocument.Load(svgFile);
        var group = doc.Descendants().FirstOrDefault(e => e.Name.LocalName == "g" && (string?)e.Attribute("id") == "markers");
        if (group == null) return result;
        foreach (var c in group.Elements().Where(e => e.Name.LocalName == "circle"))
        {
            var id = (string?)c.Attribute("id");
            if (id == null) continue;
            float x = Number(c, "cx"), y = Number(c, "cy");
            result[id] = new Vector2(x - PictureWidth / 2f, PictureHeight / 2f - y);
        }
        return result;
    }

    private static float Number(XElement e, string attribute) =>
        float.Parse((string?)e.Attribute(attribute) ?? "0", NumberStyles.Float, CultureInfo.InvariantCulture);
}
