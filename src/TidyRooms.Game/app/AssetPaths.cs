/*
 * Resolves the assets root on first use and derives the art, font and icon paths from it on each
 * read.
 */
namespace TidyRooms.Game.App;

/// <summary>Where the game's files are: next to the program, or in the source tree when run from tests.</summary>
public static class AssetPaths
{
    private static string? _root;

    public static string Root
    {
        // Searched once, then cached; assigning null makes the next read search again.
        get => _root ??= Locate();
        set => _root = value;
    }

    public static string Art => Path.Combine(Root, "art");
    public static string Fonts => Path.Combine(Root, "fonts");
    public static string Icon => Path.Combine(Root, "icon", "TidyRooms.svg");

    private static string Locate()
    {
        // A variable naming a missing folder is ignored and the search goes on.
        var env = Environment.GetEnvironmentVariable("TIDYROOMS_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        // Climbs from the program's folder to the drive root: from /a/b it tries /a/b/assets,
        // /a/assets, then /assets, and takes the first containing "art".
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "art"))) return candidate;
        }
        throw new DirectoryNotFoundException($"The game's assets folder was not found near {AppContext.BaseDirectory}");
    }
}
