using System.Collections.Concurrent;
using TidyRooms.Engine.Core;

namespace TidyRooms.Desktop.Rendering.DiskCache;

/// <summary>
/// Rasterized pictures kept on disk between runs, named by a hash of the picture file's content and
/// the raster size, so a changed picture simply misses. Looked up first in the folder the build
/// filled (read only), then in the cache folder; new rasters go to the cache folder through a
/// temporary file renamed into place, so a run that dies mid-write leaves no half file behind.
/// </summary>
public sealed class RasterDiskCache(string? cacheFolder, string? builtFolder = null)
{
    private readonly ConcurrentDictionary<string, string?> _contentHashes = new(StringComparer.Ordinal);
    private readonly object _writing = new();
    private Task _writes = Task.CompletedTask;
    private int _writeFailuresLogged;

    /// <summary>The folder the build fills, next to the program.</summary>
    public static string BuiltFolder => Path.Combine(AppContext.BaseDirectory, "pictures");

    /// <summary>$XDG_CACHE_HOME/TidyRooms/pictures, or the platform's usual cache place; null when there is none.</summary>
    public static string? UserCacheFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "TidyRooms", "pictures");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "TidyRooms", "Cache", "pictures");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) return null;
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Caches", "TidyRooms", "pictures")
            : Path.Combine(home, ".cache", "TidyRooms", "pictures");
    }

    /// <summary>
    /// The file name a raster of the picture file at that size has (a variant names a raster drawn
    /// differently, such as without a border); null when the picture cannot be read.
    /// </summary>
    public string? NameOf(string svgFile, int width, int height, string variant = "")
    {
        var hash = _contentHashes.GetOrAdd(svgFile, HashOf);
        return hash == null ? null : $"{hash}-{width}x{height}{variant}.px";
    }

    /// <summary>Forgets the content hashes, so a picture changed since is looked up by its new content.</summary>
    public void ForgetContent() => _contentHashes.Clear();

    public byte[]? TryLoad(string svgFile, int width, int height, string variant = "")
    {
        var name = NameOf(svgFile, width, height, variant);
        if (name == null) return null;
        return TryRead(builtFolder, name, width, height) ?? TryRead(cacheFolder, name, width, height);
    }

    public void Save(string svgFile, int width, int height, byte[] pixels, string variant = "")
    {
        var name = NameOf(svgFile, width, height, variant);
        if (name != null && cacheFolder != null) Write(cacheFolder, name, width, height, pixels);
    }

    /// <summary>Saves on a background thread, one file after another, so that drawing does not wait for the disk.</summary>
    public void SaveLater(string svgFile, int width, int height, byte[] pixels)
    {
        lock (_writing) _writes = _writes.ContinueWith(_ => Save(svgFile, width, height, pixels), TaskScheduler.Default);
    }

    /// <summary>Waits for the saves still under way, at most as long as given; false when some are left.</summary>
    public bool FinishSaving(TimeSpan within)
    {
        Task writes;
        lock (_writing) writes = _writes;
        return writes.Wait(within);
    }

    private void Write(string folder, string name, int width, int height, byte[] pixels)
    {
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, name);
            temp = target + "." + Guid.NewGuid().ToString("N") + ".part";
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                RasterFile.Write(stream, width, height, pixels);
            File.Move(temp, target, overwrite: true);
            temp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Increment(ref _writeFailuresLogged) == 1)
                Log.Warning($"Could not keep a picture in the cache folder {folder}: {e.Message}");
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    private static byte[]? TryRead(string? folder, string name, int width, int height)
    {
        if (folder == null || !File.Exists(Path.Combine(folder, name))) return null;
        try
        {
            using var stream = new FileStream(Path.Combine(folder, name), FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            return RasterFile.Read(stream, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? HashOf(string svgFile)
    {
        try
        {
            return $"{ContentHash.Of(File.ReadAllBytes(svgFile))}-f{RasterFile.Format}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
