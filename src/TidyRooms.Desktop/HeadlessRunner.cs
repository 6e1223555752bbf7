using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>The game without a window: fixed 60 Hz steps, as fast as the machine goes, nothing drawn.</summary>
public static class HeadlessRunner
{
    /// <summary>Runs until the frame budget is spent, the game asks to quit or a signal ends it, then quits as a window close would; returns the exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        var app = new GameApp(options);
        app.Boot();
        int frames = 0;
        while (!app.QuitRequested && !QuitSignals.Requested && (options.Frames is not int limit || frames < limit))
        {
            app.Update(FrameClock.FixedStep);
            app.EndFrame();
            frames++;
        }
        app.Quit();
        return app.ExitCode;
    }
}
