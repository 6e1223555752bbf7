using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>
/// A run that code steers instead of a player (the benchmark, the screenshot tour): it picks each
/// frame's step and input before the frame and hears about the frame once it is on the screen.
/// </summary>
public interface IFrameDirector
{
    /// <summary>Once, after the game has booted and before its first frame.</summary>
    void Begin(GameApp app, GameWindowHost window);

    /// <summary>Before each frame's update, after the mouse was read; returns the game time the frame steps.</summary>
    float BeforeFrame(float realStep);

    /// <summary>After each frame has been drawn and shown, with what its parts cost.</summary>
    void FrameShown(in FrameTimes times);

    /// <summary>True once the run is over; the window then closes.</summary>
    bool Finished { get; }

    /// <summary>What the run adds to the program's exit code: 0 when it went as planned.</summary>
    int ExitCode { get; }
}
