/*
 * Checks loading SVG files and turning them into RGBA bytes with a transparent border. Load gives
 * either a picture or a reason, and Rasterize takes the loaded picture with a size that leaves out
 * the border. Exact pixels are read from a small picture written by the test, while shipped art is
 * used to compare drawing in bands with drawing in one piece. Files written by the tests live in a
 * temporary folder that Dispose removes.
 */
using SkiaSharp;
using TidyRooms.Desktop.Rendering.Vector;

namespace TidyRooms.HostTests.Rendering.Vector;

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
        // Rows follow each other without gaps, four bytes a pixel, and rowWidth must include the
        // border: with 42, pixel (1, 1) starts at byte 4 * 43 = 172.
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
        // A border of 1 adds a pixel on every side, so 40 by 20 becomes 42 by 22.
        Assert.Equal(42 * 22 * 4, pixels.Length);
        Assert.Equal((0, 0, 0, 0), Pixel(pixels, 42, 0, 0));
        Assert.Equal((0, 0, 0, 0), Pixel(pixels, 42, 41, 21));
        Assert.Equal((255, 0, 0, 255), Pixel(pixels, 42, 1, 1));
        // Red fills columns 1 to 20, and row 20 is the last one inside the border; column 19 keeps
        // clear of the seam between the halves.
        Assert.Equal((255, 0, 0, 255), Pixel(pixels, 42, 19, 20));
        var white = Pixel(pixels, 42, 40, 10);
        Assert.InRange(white.A, 126, 129);
        // White with red equal to alpha means the colours are premultiplied; stored straight, red
        // would be 255.
        Assert.Equal(white.A, white.R);
    }

    // A band put at the wrong rows, or drawn over by its neighbour, changes most of the bytes of
    // whole rows; what may differ is the smoothing of the edges of shapes cut by a band's edge.
    [Theory]
    [InlineData("rooms/Room1.svg", 1370, 686, 0)]
    [InlineData("rooms/Room1.svg", 701, 351, 7)]
    [InlineData("rooms/Room8.svg", 2050, 1026, 0)]
    [InlineData("tools/Duster.svg", 90, 90, 2)]
    public void A_picture_drawn_in_bands_of_rows_looks_the_same_as_one_drawn_whole(string art, int width, int height, int bands)
    {
        using var svg = SvgRasterizer.Load(Path.Combine(AppContext.BaseDirectory, "assets", "art", art), out var problem);
        Assert.Null(problem);
        var whole = SvgRasterizer.Rasterize(svg!, width, height, border: 1, bands: 1);
        // Zero in the test data means leaving the argument out, so that the rasterizer chooses the
        // number of bands itself.
        var banded = bands == 0 ? SvgRasterizer.Rasterize(svg!, width, height, border: 1)
                                : SvgRasterizer.Rasterize(svg!, width, height, border: 1, bands);
        Assert.Equal(whole.Length, banded.Length);
        // Two blank rasters would agree perfectly, so the reference must contain something.
        Assert.Contains(whole, b => b != 0);
        // The two border columns belong to the row: a width of 90 gives 4 * 92 = 368 bytes.
        int rowBytes = 4 * (width + 2), differing = 0, mostInARow = 0;
        for (int row = 0; row < height + 2; row++)
        {
            int inRow = 0;
            for (int i = row * rowBytes; i < (row + 1) * rowBytes; i++)
                if (whole[i] != banded[i]) inRow++;
            differing += inRow;
            mostInARow = Math.Max(mostInARow, inRow);
        }
        // The total bound catches differences spread over the picture, the row bound a few badly
        // wrong rows that the total would hide. For the 90 by 90 picture they are 169 of 33856
        // bytes and 73 of 368.
        Assert.True(differing < whole.Length / 200 && mostInARow < rowBytes / 5,
            $"{differing} of {whole.Length} bytes differ, up to {mostInARow} of {rowBytes} in a row");
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect", "")]
    [InlineData("this is not a picture", "")]
    public void MissingOrBrokenFilesGiveAReasonInsteadOfAPicture(string? content, string reason)
    {
        // Null content means no file is written, so Load gets a path with nothing behind it; the
        // other cases are markup cut off inside a tag and text that is no markup.
        var file = content == null ? Path.Combine(_folder, "absent.svg") : Write("bad.svg", content);
        var svg = SvgRasterizer.Load(file, out var problem);
        Assert.Null(svg);
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Contains(reason, problem);
    }
}
