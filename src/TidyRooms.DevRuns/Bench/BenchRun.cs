using System.Collections;
using System.Diagnostics;
using System.Numerics;
using TidyRooms.Desktop;
using TidyRooms.Desktop.Rendering.DiskCache;
using TidyRooms.Engine.Core;
using TidyRooms.Game.App;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Room;

namespace TidyRooms.DevRuns.Bench;

/// <summary>
/// The benchmark's own window: room 8 autoplayed to its win straight after the start, with the
/// pictures a player's run would find (its update and drawing times, and the peak memory at the
/// win); then, with nothing made ahead or cached any more, every room's set-up until its first
/// frame is shown (new, then straight again), and what a steady frame of play allocates. Prints it
/// all, with the start-up comparison run before, as one JSON object. Every frame steps a fixed
/// sixtieth of a second, however long it really took.
/// </summary>
public sealed class BenchRun(TextWriter output, string picturesFolder, IReadOnlyList<StartUpRun>? startUp = null) : IFrameDirector
{
    /// <summary>The settings the benchmark's own data folder starts with: the tutorial done, so every room plays plainly.</summary>
    public const string SettingsJson = """{"TUTORIAL":1}""";

    private const float Step = 1f / 60f;
    private const int RoomCount = 8;
    private const int AutoplayedRoom = 8;
    private const int SteadyRoom = 1;
    private const int WarmUpFrames = 120;
    private const int SteadyFrames = 600;
    // room 8 has three minutes on its clock; an autoplay still going after ten has gone wrong
    private const int MostAutoplayFrames = 10 * 60 * 60;

    private GameApp _app = null!;
    private GameWindowHost _window = null!;
    private FrameScript _script = null!;
    private FrameTimes _lastFrame;
    private long _lastShownAt;
    private double _setUpMs;
    private AutoplayFigures? _autoplay;
    private double _bytesPerFrame;
    private double _peakAtRoom8WinMiB;

    public bool Finished => _script.Ended;
    public int ExitCode { get; private set; }

    public void Begin(GameApp app, GameWindowHost window)
    {
        _app = app;
        _window = window;
        _script = new FrameScript(Run());
    }

    public float BeforeFrame(float realStep)
    {
        // the real mouse stays out of it: an idle pointer unless the autoplayer moves it
        _app.Runtime.Input.Report(Vector2.Zero, false);
        _script.BeforeFrame();
        return Step;
    }

    public void FrameShown(in FrameTimes times)
    {
        _lastShownAt = Stopwatch.GetTimestamp();
        _lastFrame = times;
        _script.FrameShown();
    }

    private IEnumerator Run()
    {
        yield return null; // the first frame
        // as a player's first run after a build finds them: what the build made, and an empty cache
        _window.Pictures.Disk = new RasterDiskCache(Path.Combine(picturesFolder, "played"), BenchPrograms.GamePictures());
        yield return Autoplay(AutoplayedRoom);
        if (_autoplay == null) yield break;

        // from here on every picture a room needs is new to the run until it has been rasterized once
        _window.Pictures.Disk = new RasterDiskCache(Path.Combine(picturesFolder, "set-up"));
        var rooms = new List<RoomSetUp>(RoomCount);
        for (int room = 1; room <= RoomCount; room++)
        {
            yield return SetUp(room);
            double first = _setUpMs;
            yield return SetUp(room);
            rooms.Add(new RoomSetUp(room, first, _setUpMs));
        }
        yield return SteadyPlay(SteadyRoom);

        var figures = new BenchFigures(startUp, rooms, _autoplay,
            AgainstBareWindow(_peakAtRoom8WinMiB), _bytesPerFrame, AgainstBareWindow(PeakMiB()));
        output.WriteLine(figures.ToJson());
        output.Flush();
    }

    // Loaded between two frames, as a requested load is; timed until the room's first frame is shown.
    private IEnumerator SetUp(int room)
    {
        long requested = Stopwatch.GetTimestamp();
        RoomScene.Open(_app.World.Scenes, room);
        yield return null;
        _setUpMs = TimingSeries.Rounded(FrameTimes.Milliseconds(_lastShownAt - requested));
    }

    private IEnumerator Autoplay(int room)
    {
        yield return SetUp(room);
        var player = new Autoplayer(_app.World, _app.Runtime.Input, TextWriter.Null, wholeGame: false);
        var updates = new TimingSeries(MostAutoplayFrames);
        var draws = new TimingSeries(MostAutoplayFrames);
        while (player.Won == null && updates.Count < MostAutoplayFrames)
        {
            player.BeforeFrame();
            yield return null;
            updates.Add(_lastFrame.UpdateTicks);
            draws.Add(_lastFrame.DrawTicks);
        }
        if (player.Won != true)
        {
            Log.Error($"The benchmark's autoplay did not win room {room} ({updates.Count} frames); no figures printed");
            ExitCode = 1;
            yield break;
        }
        _autoplay = new AutoplayFigures(updates.Count, updates.Summary(), draws.Summary());
        _peakAtRoom8WinMiB = PeakMiB();
    }

    private static double PeakMiB()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
    }

    private MemoryFigure AgainstBareWindow(double mib)
    {
        var bare = startUp?.FirstOrDefault(r => r.Run == StartUpComparison.BareWindowLarge)?.PeakMiB.Median;
        return new MemoryFigure(mib, bare is > 0 ? Math.Round(mib / bare.Value, 2) : null);
    }

    // Play released, nothing touched, the countdown running: what such a frame allocates on this thread.
    private IEnumerator SteadyPlay(int room)
    {
        yield return SetUp(room);
        while (RoomScene.bPause) yield return null;
        for (int i = 0; i < WarmUpFrames; i++) yield return null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyFrames; i++) yield return null;
        _bytesPerFrame = Math.Round((GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames, 1);
    }
}
