/*
 * Checks that LineOpacity.Fold moves an element's opacity onto its stroke only where the picture
 * stays the same. Each case is drawn once untouched and once after folding, and the two rasters
 * are compared byte by byte. The element with id s tells whether folding took place, since its own
 * opacity is then 1.
 */
using Svg;
using Svg.Skia;
using TidyRooms.Desktop.Rendering.Vector;

namespace TidyRooms.HostTests.Rendering.Vector;

public class LineOpacityTests
{
    private const int Side = 100;

    /// <summary>
    /// The opaque background makes every translucent stroke blend with a colour, so a wrong opacity
    /// shows in the colour channels. The view box matches Side, so one unit is one pixel.
    /// </summary>
    private static SvgDocument Parse(string shapes) => SvgDocument.FromSvg<SvgDocument>(
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#8ac"/>{shapes}</svg>""");

    private static byte[] Draw(SvgDocument document)
    {
        using var svg = SKSvg.CreateFromSvgDocument(document);
        return SvgRasterizer.Rasterize(svg, Side, Side, border: 0);
    }

    /// <summary>
    /// In the fourth case the stroke inherits .5 and the element adds .6, so the folded stroke must
    /// come out at .3; replacing the inherited value instead of multiplying would change the
    /// picture.
    /// </summary>
    [Theory]
    // straight lines: their opacity goes onto the stroke
    [InlineData("""<path id="s" d="M10 50 H90" stroke="#fff" stroke-width="12" stroke-linecap="round" opacity=".6"/>""", true)]
    [InlineData("""<path id="s" d="M50,10 v80" stroke="#c33" stroke-width="9" stroke-dasharray="10 5" opacity=".45"/>""", true)]
    [InlineData("""<line id="s" x1="10" y1="10" x2="90" y2="90" stroke="#36c" stroke-width="8" opacity=".5"/>""", true)]
    [InlineData("""<g stroke-opacity=".5"><path id="s" d="M10 30 H90" stroke="#000" stroke-width="10" opacity=".6"/></g>""", true)]
    [InlineData("""<g opacity=".5"><path id="s" d="M10 30 H90" stroke="#000" stroke-width="10" opacity=".5"/></g>""", true)]
    // shapes with an area, where fill and stroke overlap, keep their opacity as a whole
    [InlineData("""<path id="s" d="M10 10 L90 90 L10 90 Z" fill="#3c6" stroke="#fff" stroke-width="10" opacity=".5"/>""", false)]
    [InlineData("""<circle id="s" cx="50" cy="50" r="30" fill="none" stroke="#fff" stroke-width="10" opacity=".5"/>""", false)]
    // a marker is drawn inside the element's opacity, not the stroke's
    [InlineData("""<defs><marker id="m" markerWidth="4" markerHeight="4" refX="2" refY="2"><rect width="4" height="4" fill="#f00"/></marker></defs><path id="s" d="M10 50 H90" stroke="#000" stroke-width="6" marker-end="url(#m)" opacity=".5"/>""", false)]
    public void OnlyStraightLinesAreChangedAndEveryPictureDrawsAsBefore(string shapes, bool folded)
    {
        // Fold changes the document in place, so the reference is drawn from a parse of its own.
        var before = Draw(Parse(shapes));
        var document = Parse(shapes);
        LineOpacity.Fold(document);

        Assert.Equal(folded, document.GetElementById("s").Opacity == 1f);
        var after = Draw(document);
        int worst = 0;
        for (int i = 0; i < before.Length; i++) worst = Math.Max(worst, Math.Abs(before[i] - after[i]));
        // Two steps out of 255 leave room for rounding when opacity is applied at another stage of
        // blending.
        Assert.True(worst <= 2, $"a channel changed by {worst}");
    }
}
