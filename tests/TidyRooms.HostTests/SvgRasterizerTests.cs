/*
 * Checks that an SVG file loads and is drawn at the requested size inside a transparent border,
 * and that a file which cannot be used yields a reason and no picture. The tests write their own
 * small files into a temporary folder, pass them to SvgRasterizer.Load and read single pixels of
 * the raster through Pixel.
 */
using SkiaSharp;
using TidyRooms.Desktop.Rendering;

namespace TidyRooms.HostTests;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("svg-raster-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    private string Write(string name, string content)
    {
        var file = Path.Combine(_folder, name);
        File.WriteAllText(file, content);
        return file;
    }

    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int rowWidth, int x, int y)
    {
        // The index counts whole rows of rowWidth pixels, border included, at four bytes each: the
        // last pixel of the 42 by 22 raster starts at 4 * (21 * 42 + 41) = 3692.
        int i = 4 * (y * rowWidth + x);
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void PicturesAreStretchedToTheRasterInsideATransparentBorder()
    {
        // Left half opaque red, right half half-transparent white; the picture does not start at 0,0.
        var file = Write("halves.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="10 20 100 50">
              <rect x="10" y="20" width="50" height="50" fill="#ff0000"/>
              <rect x="60" y="20" width="50" height="50" fill="#ffffff" fill-opacity="0.5"/>
            </svg>
            """);
        using var svg = SvgRasterizer.Load(file, out var problem);
        Assert.Null(problem);
        var pixels = SvgRasterizer.Rasterize(svg!, 40, 20, border: 1);
        Assert.Equal(42 * 22 * 4, pixels.Length);
        Assert.Equal((0, 0, 0, 0), Pixel(pixels, 42, 0, 0));
        Assert.Equal((0, 0, 0, 0), Pixel(pixels, 42, 41, 21));
        Assert.Equal((255, 0, 0, 255), Pixel(pixels, 42, 1, 1));
        // The view box starts at (10, 20), so red reaches this far down and across only if that
        // offset is taken out before scaling.
        Assert.Equal((255, 0, 0, 255), Pixel(pixels, 42, 19, 20));
        var white = Pixel(pixels, 42, 40, 10);
        // Half of 255 is 127.5; the range allows for rounding.
        Assert.InRange(white.A, 126, 129);
        // Equal red and alpha show that colours are stored multiplied by their alpha.
        Assert.Equal(white.A, white.R);
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect", "")]
    [InlineData("this is not a picture", "")]
    public void MissingOrBrokenFilesGiveAReasonInsteadOfAPicture(string? content, string reason)
    {
        // With null content the path is deliberately never written, which tests the missing file
        // apart from the unreadable ones.
        var file = content == null ? Path.Combine(_folder, "absent.svg") : Write("bad.svg", content);
        var svg = SvgRasterizer.Load(file, out var problem);
        Assert.Null(svg);
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Contains(reason, problem);
    }
}
