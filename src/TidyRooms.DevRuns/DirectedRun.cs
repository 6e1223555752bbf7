using TidyRooms.Desktop;
using TidyRooms.DevRuns.Bench;
using TidyRooms.DevRuns.Gallery;
using TidyRooms.Game.App;

namespace TidyRooms.DevRuns;

/// <summary>The benchmark or the screenshot tour in the game's window; without either, the game as the player's program runs it.</summary>
public static class DirectedRun
{
    public static int InWindow(LaunchOptions options, DevCommandLine runs)
    {
        // the benchmark starts with the tutorial done; the tour shows it, so its folder starts empty
        using var scratch = runs.Bench ? ScratchDataFolder.Create(BenchRun.SettingsJson)
            : runs.GalleryDir != null && options.DataDir == null ? ScratchDataFolder.Create()
            : null;
        if (scratch != null) options = options with { DataDir = scratch.Path };

        // its own window keeps pictures in cache folders of its own, empty at the start
        using var benchPictures = runs.Bench ? ScratchDataFolder.Create() : null;
        return GameProgram.InWindow(options, () =>
        {
            // the benchmark first starts the game and the bare window as their own processes, then measures in its own window
            var startUp = runs.Bench ? StartUpComparison.Run(BenchPrograms.Game(), BenchPrograms.BareWindow(),
                runs.BenchRounds ?? StartUpComparison.DefaultRounds) : null;
            return benchPictures != null ? new BenchRun(Console.Out, benchPictures.Path, startUp)
                : runs.GalleryDir is { } gallery ? new GalleryTour(gallery)
                : null;
        });
    }
}
