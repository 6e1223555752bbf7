using SkiaSharp;
using Svg;

namespace TidyRooms.Desktop.Rendering.Vector;

/// <summary>
/// Moves the opacity of a straight line (a shape that spans no area, so only its stroke is drawn)
/// onto the stroke itself. It looks the same, but the renderer no longer gives each such line a
/// layer the size of the whole picture, which made pictures full of faint lines take seconds.
/// </summary>
public static class LineOpacity
{
    public static void Fold(SvgElement root)
    {
        foreach (var element in root.Descendants())
        {
            if (element is not SvgMarkerElement shape || shape.Opacity >= 1f || !IsStraightLine(shape)) continue;
            // markers and filters are drawn inside the element's opacity, not the stroke's
            if (shape.MarkerStart != null || shape.MarkerMid != null || shape.MarkerEnd != null || shape.Filter != null) continue;
            shape.StrokeOpacity *= shape.Opacity;
            shape.Opacity = 1f;
        }
    }

    private static bool IsStraightLine(SvgMarkerElement shape)
    {
        switch (shape)
        {
            case SvgLine:
                return true;
            case SvgPath path when path.PathData is { Count: > 0 } data:
                using (var outline = SKPath.ParseSvgPathData(data.ToString()))
                {
                    var bounds = outline?.TightBounds ?? SKRect.Empty;
                    return outline != null && (bounds.Width == 0 || bounds.Height == 0);
                }
            default:
                return false;
        }
    }
}
