using TidyRooms.Desktop.Rendering.Atlas;
using TidyRooms.Desktop.Rendering.DiskCache;
using TidyRooms.Desktop.Rendering.Drawing;
using TidyRooms.Desktop.Rendering.Vector;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.App;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Room;

namespace TidyRooms.DevRuns;

/// <summary>
/// Run by the build: plays the first screens without a window at the usual window sizes, and every
/// room through to its win by the autoplayer, notes each picture at each raster size they show, and
/// writes those rasters into a folder next to the program, so that even the first run after a build
/// starts, and plays, without rasterizing.
/// </summary>
public static class PictureBuild
{
    public const string Option = "--build-pictures";

    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1920, 1080)];
    private const float Step = 1f / 60f;
    // the intro, the splash and the way into home take about four seconds
    private const int OpeningFrames = 300;
    private const int FramesPerScene = 90;
    // an autoplayed room is won in a few thousand frames; one still going after ten minutes of play has gone wrong
    private const int MostRoomFrames = 10 * 60 * 60;

    public static int Run(string folder)
    {
        var wanted = new Dictionary<(string Key, int Level), Sprite>();
        foreach (var (width, height) in WindowSizes)
            Visit(width, height, wanted);
        Directory.CreateDirectory(folder);
        var disk = new RasterDiskCache(folder);
        using var svg = new SvgPictures();
        var sprites = new SpriteCatalog(AssetPaths.Art);
        int failed = 0;
        Parallel.ForEach(wanted, pair =>
        {
            var ((_, level), sprite) = pair;
            var file = sprites.FileOf(sprite.Key);
            var (w, h) = RasterSizes.PixelsAt(level, sprite.Size.X, sprite.Size.Y);
            var pixels = svg.Rasterize(file, w, h, PictureCache.Border, out _);
            if (pixels == null) Interlocked.Increment(ref failed);
            else disk.Save(file, w + 2 * PictureCache.Border, h + 2 * PictureCache.Border, pixels);
        });
        bool icon = GameIcon.Premultiplied(disk, GameIcon.WindowSize, out _) != null;
        Console.WriteLine($"{wanted.Count - failed} pictures{(icon ? " and the window icon" : "")} made ahead into {folder}");
        return 0;
    }

    private static void Visit(int width, int height, Dictionary<(string Key, int Level), Sprite> wanted)
    {
        using var data = ScratchDataFolder.Create("""{"TUTORIAL":1}""");
        var app = new GameApp(new LaunchOptions { DataDir = data.Path, Width = width, Height = height, Seed = 1 });
        app.Boot();
        Play(app, OpeningFrames, wanted);
        foreach (var scene in new[] { "Home", "Map" })
        {
            app.World.Scenes.LoadSceneNow(scene);
            Play(app, FramesPerScene, wanted);
        }
        for (int room = 1; room <= 8; room++)
        {
            RoomScene.Open(app.World.Scenes, room);
            var player = new Autoplayer(app.World, app.Runtime.Input, TextWriter.Null, wholeGame: false);
            for (int frame = 0; player.Won == null && frame < MostRoomFrames; frame++)
            {
                player.BeforeFrame();
                Play(app, 1, wanted);
            }
            // the end of the room: its pop-up and what follows
            Play(app, FramesPerScene, wanted);
        }
        app.Quit();
    }

    private static void Play(GameApp app, int frames, Dictionary<(string Key, int Level), Sprite> wanted)
    {
        for (int i = 0; i < frames; i++)
        {
            app.Update(Step);
            var view = ViewTransform.Of(Camera.Main(app.World), app.World.Screen.Width, app.World.Screen.Height);
            foreach (ref readonly var item in app.Runtime.Queue.Items)
            {
                if (!DrawnPictures.Shows(item, view, out _, out _, out var sprite, out var pixels) || sprite == null) continue;
                wanted.TryAdd((sprite.Key, RasterSizes.LevelFor(sprite.Size, pixels.X, pixels.Y)), sprite);
            }
            app.EndFrame();
        }
    }
}
