using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Game.App;

namespace TidyRooms.HostTests.Devices;

/// <summary>
/// Room 1 with seed 5 in a 1280x800 window, from the tutorial's first step to the win, as the game's
/// own autoplayer plays it headless here: each press-to-release in window pixels, with the log line
/// it came after and how long after. A device replays it through the real window.
/// </summary>
public sealed class RoomOnePlay
{
    public const int Width = 1280, Height = 800;
    public const string Seed = "5";

    /// <summary>A press at <see cref="From"/> released at <see cref="To"/>, <see cref="Delay"/> seconds after the <see cref="AfterCount"/>-th line <see cref="After"/>.</summary>
    public sealed record Gesture(Vector2 From, Vector2 To, bool Drag, string After, int AfterCount, double Delay);

    public List<Gesture> Gestures { get; } = new();

    public RoomOnePlay()
    {
        var folder = Directory.CreateTempSubdirectory("tidyrooms-plan-").FullName;
        var sink = Log.Sink;
        var lines = new List<(string Line, double Time)>();
        GameApp app = null!;
        try
        {
            app = new GameApp(new LaunchOptions { Room = 1, Seed = int.Parse(Seed), Width = Width, Height = Height, Autoplay = true, DataDir = folder });
            Log.Sink = (level, line) => { if (level == LogLevel.Info) lines.Add((line, app.World.Time.TimeAsDouble)); };
            app.Boot();
            Vector2 from = default;
            bool moved = false;
            (string Line, int Count, double Delay) after = ("", 0, 0);
            for (int frame = 0; frame < 60 * 600 && !app.QuitRequested; frame++)
            {
                app.Update(1f / 60);
                foreach (var (change, at) in app.Runtime.Input.FrameEvents)
                {
                    var window = new Vector2(at.X, Height - at.Y);
                    if (change == PointerChange.Pressed) (from, moved, after) = (window, false, Latest(lines, app.World.Time.TimeAsDouble));
                    else if (change == PointerChange.Moved) moved = true;
                    else if (change == PointerChange.Released) Gestures.Add(new Gesture(from, window, moved && Vector2.Distance(from, window) >= EventSystem.DragThresholdPixels,
                        after.Line, after.Count, after.Delay));
                }
                app.EndFrame();
            }
            Assert.True(app.Autoplay?.Won == true, "the autoplayer did not win room 1 headless:\n" + string.Join('\n', lines.TakeLast(20).Select(l => l.Line)));
        }
        finally
        {
            Log.Sink = sink;
            Directory.Delete(folder, true);
        }
    }

    // the latest line the game wrote, which how many times, and how long ago
    private static (string Line, int Count, double Delay) Latest(List<(string Line, double Time)> lines, double now)
    {
        var (line, time) = lines[^1];
        return (line, lines.Count(l => l.Line == line), Math.Max(0, now - time));
    }
}
