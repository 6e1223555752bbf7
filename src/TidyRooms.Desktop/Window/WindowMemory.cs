using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop.Window;

/// <summary>
/// The window's size and full-screen state, kept in the settings between runs under keys of their
/// own. The command line wins over what was kept.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullScreenKey = Game.State.SettingsKeys.WindowFullScreen;

    public static (int Width, int Height, bool FullScreen) Choose(LaunchOptions options, ISettingsStore store)
    {
        int width = options.Width, height = options.Height;
        if (!options.SizeGiven && Fits(store.GetInt(WidthKey, 0)) && Fits(store.GetInt(HeightKey, 0)))
            (width, height) = (store.GetInt(WidthKey, 0), store.GetInt(HeightKey, 0));
        return (width, height, options.Fullscreen || store.GetInt(FullScreenKey, 0) == 1);
    }

    // the same bounds the command line holds --size to; anything else kept is ignored
    private static bool Fits(int side) => side is >= CommandLine.MinSide and <= CommandLine.MaxSide;

    public static void KeepSize(ISettingsStore store, int width, int height)
    {
        if (!Fits(width) || !Fits(height)) return;
        if (store.GetInt(WidthKey, 0) == width && store.GetInt(HeightKey, 0) == height) return;
        store.SetInt(WidthKey, width);
        store.SetInt(HeightKey, height);
        store.Save();
    }

    public static void KeepFullScreen(ISettingsStore store, bool fullScreen)
    {
        store.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        store.Save();
    }
}
