using System.Collections;
using System.Numerics;
using TidyRooms.Desktop;
using TidyRooms.Engine.Core;
using TidyRooms.Game.App;

namespace TidyRooms.DevRuns.Gallery;

/// <summary>
/// The screenshot tour: plays through the game's scenes with its own buttons, gestures and clock, a
/// fixed sixtieth of a second a frame, and saves a picture of each sight into one folder.
/// </summary>
public sealed class GalleryTour(string folder) : IFrameDirector
{
    private const float Step = 1f / 60f;

    private GameApp _app = null!;
    private FrameScript _script = null!;
    private bool _failed;

    public bool Finished => _failed || _script.Ended;
    public int ExitCode => _failed ? 1 : 0;

    public void Begin(GameApp app, GameWindowHost window)
    {
        _app = app;
        _script = new FrameScript(Run(new TourSteps(app.World, app.Runtime.Input, window, folder)));
    }

    public float BeforeFrame(float realStep)
    {
        // the real mouse stays out of it: an idle pointer unless the autoplayer moves it
        _app.Runtime.Input.Report(Vector2.Zero, false);
        try
        {
            _script.BeforeFrame();
        }
        catch (TourStepFailed e)
        {
            Log.Error($"The gallery tour stopped: {e.Message}");
            _failed = true;
        }
        return Step;
    }

    public void FrameShown(in FrameTimes times) => _script.FrameShown();

    private void MakeFolder()
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TourStepFailed($"cannot make the folder {folder}: {e.Message}");
        }
    }

    private IEnumerator Run(TourSteps tour)
    {
        MakeFolder();
        var skipped = new List<string>();
        var menus = new MenuShots(tour);
        yield return menus.SplashAndHome();
        yield return menus.MapOpenAndLocked();
        yield return new TutorialShots(tour).Steps();
        yield return new RoomShots(tour).RoomsAndHints();
        var popUps = new PopUpShots(tour);
        yield return popUps.Paused();
        yield return popUps.Completed();
        yield return popUps.OutOfTime(skipped);
        var retention = new RetentionShots(tour);
        yield return retention.DailyReward();
        yield return retention.RatePrompt();
        yield return retention.OptionsAndCarousel();
        Console.WriteLine($"Saved {tour.Saved.Count} screenshots in {folder}" + (skipped.Count > 0 ? $"; left out {string.Join(", ", skipped)}" : ""));
    }
}
