using TidyRooms.HostTests.Fixtures;

namespace TidyRooms.HostTests.Rendering.DiskCache;

/// <summary>
/// A raster is cached under its picture and size alone, so every machine must make the same bytes for
/// them: a cache filled on a machine with few cores is read on one with many (a published folder, a
/// shared home), and the frames must not depend on which one drew a picture first.
/// </summary>
public sealed class CachedRasterMachineTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-cores-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [WindowFact]
    public void A_room_rasterized_on_two_cores_is_cached_as_it_is_on_twelve()
    {
        var fewCores = RasterizeRoom(cores: 2);
        var manyCores = RasterizeRoom(cores: 12);

        Assert.Equal(fewCores.Keys.Order(), manyCores.Keys.Order());
        // the room's picture, big enough to be drawn in more bands of rows than two
        Assert.Contains(fewCores.Keys, name => Pixels(name) >= 3 * 256 * 1024);
        Assert.All(fewCores, file => Assert.True(file.Value.AsSpan().SequenceEqual(manyCores[file.Key]), $"{file.Key} differs"));
    }

    // a picture's raster file ends in -WIDTHxHEIGHT.px (the icon's in a name of its own)
    private static long Pixels(string name) =>
        System.Text.RegularExpressions.Regex.Match(name, @"-(\d+)x(\d+)\.px$") is { Success: true } m
            ? long.Parse(m.Groups[1].Value) * long.Parse(m.Groups[2].Value) : 0;

    // the rasters a fresh cache holds after room 8's first frames
    private Dictionary<string, byte[]> RasterizeRoom(int cores)
    {
        var cache = Path.Combine(_folder, $"cache-{cores}");
        var environment = new Dictionary<string, string>(display.GameEnvironment())
        {
            ["XDG_CACHE_HOME"] = cache,
            ["DOTNET_PROCESSOR_COUNT"] = cores.ToString(),
        };
        var run = GameProcess.Run(["--room", "8", "--frames", "5", "--size", "1280x720", "--data-dir", Path.Combine(_folder, $"data-{cores}")], environment);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var pictures = Path.Combine(cache, "TidyRooms", "pictures");
        return Directory.GetFiles(pictures, "*.px").ToDictionary(f => Path.GetFileName(f.AsSpan()).ToString(), File.ReadAllBytes);
    }
}
