using SkiaSharp;
using TidyRooms.Desktop.Rendering.Vector;

// Writes the game's icon for packages from its vector picture: PNGs for Linux and an .ico for Windows.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: TidyRooms.Icons OUTPUT-FOLDER");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
var pngs = new Dictionary<int, byte[]>();
foreach (var size in icoSizes.Append(512))
{
    var pixels = GameIcon.Premultiplied(size, out var problem);
    if (pixels == null)
    {
        Console.Error.WriteLine($"The icon could not be drawn: {problem}");
        return 1;
    }
    using var image = SKImage.FromPixelCopy(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
    pngs[size] = image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    File.WriteAllBytes(Path.Combine(folder, $"tidyrooms-{size}.png"), pngs[size]);
}
File.WriteAllBytes(Path.Combine(folder, "tidyrooms.ico"), Ico(icoSizes.Select(s => (s, pngs[s])).ToList()));
return 0;

// An icon file whose images are PNGs, as Windows has read them since Vista.
static byte[] Ico(List<(int Size, byte[] Png)> images)
{
    using var stream = new MemoryStream();
    using var w = new BinaryWriter(stream);
    w.Write((ushort)0);
    w.Write((ushort)1);
    w.Write((ushort)images.Count);
    int offset = 6 + 16 * images.Count;
    foreach (var (size, png) in images)
    {
        w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(png.Length);
        w.Write(offset);
        offset += png.Length;
    }
    foreach (var (_, png) in images) w.Write(png);
    w.Flush();
    return stream.ToArray();
}
