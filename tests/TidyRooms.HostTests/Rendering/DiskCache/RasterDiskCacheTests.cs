/*
 * Checks that rasters written to a folder come back byte for byte, and only while the picture's
 * content, the size and the stored file are intact. Each test gets its own temporary root with a
 * small SVG in it, saves generated bytes under that SVG and loads them again. Most loads go
 * through a new RasterDiskCache, so the answer has to come from the disk and not from anything the
 * saving instance remembers. The remaining tests cover a second, prebuilt folder, a folder that
 * cannot be made and the choice of the user's cache folder.
 */
using TidyRooms.Desktop.Rendering.DiskCache;


namespace TidyRooms.HostTests.Rendering.DiskCache;

public sealed class RasterDiskCacheTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("raster-cache-").FullName;
    /// <summary>
    /// Only the path is made up here; the folder itself has to be created by the first save.
    /// </summary>
    private string Cache => Path.Combine(_root, "cache");
    private string Svg => Path.Combine(_root, "Picture.svg");

    public RasterDiskCacheTests() => File.WriteAllText(Svg, "<svg viewBox='0 0 4 2'/>");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Four bytes a pixel, counting up by 7 and wrapping at 256: seed 1 gives 1, 8, 15. Two
    /// different seeds differ at every position, so a mixed-up raster cannot pass for the right
    /// one.
    /// </summary>
    private static byte[] Pixels(int w, int h, byte seed) =>
        Enumerable.Range(0, w * h * 4).Select(i => (byte)(i * 7 + seed)).ToArray();

    [Fact]
    public void ARasterComesBackOnlyForTheSameContentAndSize()
    {
        var pixels = Pixels(4, 2, 1);
        new RasterDiskCache(Cache).Save(Svg, 4, 2, pixels);

        // a later run: same file, same size
        Assert.Equal(pixels, new RasterDiskCache(Cache).TryLoad(Svg, 4, 2));
        Assert.Null(new RasterDiskCache(Cache).TryLoad(Svg, 8, 4));

        File.WriteAllText(Svg, "<svg viewBox='0 0 4 2'><rect width='1' height='1'/></svg>");
        Assert.Null(new RasterDiskCache(Cache).TryLoad(Svg, 4, 2));
    }

    [Fact]
    public void RastersSavedInTheBackgroundAreAllThereOnceSavingHasFinished()
    {
        var cache = new RasterDiskCache(Cache);
        for (int side = 1; side <= 20; side++) cache.SaveLater(Svg, side, side, Pixels(side, side, (byte)side));
        // The loads below may start only after this returns true, since SaveLater can return
        // before its file is written.
        Assert.True(cache.FinishSaving(TimeSpan.FromSeconds(30)));
        for (int side = 1; side <= 20; side++) Assert.Equal(Pixels(side, side, (byte)side), new RasterDiskCache(Cache).TryLoad(Svg, side, side));
    }

    [Fact]
    public void AChangedFileMissesWithinARunOnceTheContentIsForgotten()
    {
        var cache = new RasterDiskCache(Cache);
        cache.Save(Svg, 4, 2, Pixels(4, 2, 1));
        File.WriteAllText(Svg, "<svg viewBox='0 0 4 2'><circle r='1'/></svg>");
        // The lookup uses the same instance that saved, so what it knows of the old content has to
        // be dropped between the change and the load.
        cache.ForgetContent();
        Assert.Null(cache.TryLoad(Svg, 4, 2));
    }

    [Fact]
    public void ACutShortOrForeignFileReadsAsAbsentAndIsReplacedByTheNextSave()
    {
        var cache = new RasterDiskCache(Cache);
        var pixels = Pixels(64, 32, 3);
        cache.Save(Svg, 64, 32, pixels);
        var file = Assert.Single(Directory.GetFiles(Cache));
        var whole = File.ReadAllBytes(file);

        // Half a file, ten bytes, nothing at all, and a file of the right length with every bit
        // flipped, which a check of the length alone would let through.
        foreach (var damaged in new[] { whole[..(whole.Length / 2)], whole[..10], [], whole.Select(b => (byte)~b).ToArray() })
        {
            File.WriteAllBytes(file, damaged);
            Assert.Null(new RasterDiskCache(Cache).TryLoad(Svg, 64, 32));
        }

        cache.Save(Svg, 64, 32, pixels);
        Assert.Equal(pixels, new RasterDiskCache(Cache).TryLoad(Svg, 64, 32));
        Assert.Single(Directory.GetFiles(Cache)); // no temporary file left behind
    }

    [Fact]
    public void TheBuiltFolderIsReadBeforeTheCacheAndNeverWritten()
    {
        var built = Path.Combine(_root, "built");
        var fromBuild = Pixels(4, 2, 9);
        new RasterDiskCache(built).Save(Svg, 4, 2, fromBuild);
        var cache = new RasterDiskCache(Cache, built);
        // Seed 1 here against seed 9 in the built folder shows which of the two answered. Had this
        // save overwritten the built file, the load would return the seed 1 bytes.
        cache.Save(Svg, 4, 2, Pixels(4, 2, 1));

        Assert.Equal(fromBuild, cache.TryLoad(Svg, 4, 2));
        Assert.Single(Directory.GetFiles(built));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLeavesTheRunWithoutACache()
    {
        // A plain file at the folder's path makes creating the folder fail; Save must swallow that
        // and TryLoad must report a miss.
        File.WriteAllText(Cache, "a file where the folder should be");
        var cache = new RasterDiskCache(Cache);
        cache.Save(Svg, 4, 2, Pixels(4, 2, 1));
        Assert.Null(cache.TryLoad(Svg, 4, 2));
    }

    [Fact]
    public void TheCacheFolderFollowsXdgCacheHome()
    {
        var before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/somewhere/cache");
            Assert.Equal("/somewhere/cache/TidyRooms/pictures", RasterDiskCache.UserCacheFolder());
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/is/ignored");
            Assert.NotEqual("relative/is/ignored/TidyRooms/pictures", RasterDiskCache.UserCacheFolder());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when an assertion
            // fails; a null value removes it again.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
    }
}
