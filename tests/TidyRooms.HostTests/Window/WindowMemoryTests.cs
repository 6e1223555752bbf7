/*
 * Checks how the window's size and full-screen state are chosen from the command line and the kept
 * settings, and which sizes are kept at all. No window is opened: Kept fills an in-memory store,
 * and Choose is called on it with parsed arguments. The second test goes the other way, writing
 * through WindowMemory and reading back both the raw keys and the choice made from them.
 */
using TidyRooms.Desktop;
using TidyRooms.Desktop.Window;
using TidyRooms.Engine.Storage;
using TidyRooms.Game.App;

namespace TidyRooms.HostTests.Window;

public class WindowMemoryTests
{
    /// <summary>
    /// A null leaves its key unset, which lets a case tell a setting never stored from one stored
    /// as 0.
    /// </summary>
    private static MemorySettingsStore Kept(int? width, int? height, int? fullScreen)
    {
        var store = new MemorySettingsStore();
        if (width is int w) store.SetInt(WindowMemory.WidthKey, w);
        if (height is int h) store.SetInt(WindowMemory.HeightKey, h);
        if (fullScreen is int f) store.SetInt(WindowMemory.FullScreenKey, f);
        return store;
    }

    [Theory]
    // kept width, height, full screen; the command line's --size and --fullscreen; the window chosen
    [InlineData(null, null, null, null, false, 1280, 720, false)]
    [InlineData(1600, 400, 1, null, false, 1600, 400, true)]
    [InlineData(1600, 400, 0, "1000x600", false, 1000, 600, false)]
    [InlineData(1600, 400, 0, null, true, 1600, 400, true)]
    [InlineData(100, 400, null, null, false, 1280, 720, false)]   // too narrow to be a window the game opens
    [InlineData(1600, 9000, null, null, false, 1280, 720, false)]
    [InlineData(1600, null, null, null, false, 1280, 720, false)] // half a size is no size
    public void The_kept_window_is_used_unless_the_command_line_says_otherwise(
        int? width, int? height, int? fullScreen, string? size, bool fullScreenFlag, int chosenWidth, int chosenHeight, bool chosenFull)
    {
        var args = new List<string>();
        if (size != null) args.AddRange(["--size", size]);
        if (fullScreenFlag) args.Add("--fullscreen");
        var chosen = WindowMemory.Choose(CommandLine.Parse([.. args]), Kept(width, height, fullScreen));
        Assert.Equal((chosenWidth, chosenHeight, chosenFull), chosen);
    }

    [Fact]
    public void A_size_is_kept_only_when_it_is_one_the_game_would_open()
    {
        var store = new MemorySettingsStore();
        WindowMemory.KeepSize(store, 1000, 600);
        // Comes after the valid size on purpose: 200 is too narrow, so the 1000x600 already kept
        // must survive, width and height both.
        WindowMemory.KeepSize(store, 200, 600);
        WindowMemory.KeepFullScreen(store, true);
        Assert.Equal((1000, 600, 1), (store.GetInt(WindowMemory.WidthKey), store.GetInt(WindowMemory.HeightKey), store.GetInt(WindowMemory.FullScreenKey)));
        // Options without a size or full-screen flag leave the choice to the store.
        Assert.Equal((1000, 600, true), WindowMemory.Choose(new LaunchOptions(), store));
    }
}
