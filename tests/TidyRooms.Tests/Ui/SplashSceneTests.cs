/*
 * Loads the splash scene in a GameWorld and follows it frame by frame until the home scene
 * replaces it, checking the bar's steps, the time taken and the stored count of program starts.
 */
using TidyRooms.Engine.Ui;
using TidyRooms.Game.State;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

public class SplashSceneTests
{
    private readonly GameWorld _run = GameWorld.RealMenus();

    [Fact]
    public void The_bar_fills_in_twenty_steps_and_home_loads_after_the_twentieth_wait()
    {
        _run.Load("Splash");
        double started = _run.Now;
        var bar = _run.Object("ProgressBar").GetRequired<Image>();
        var shown = new List<float> { bar.FillAmount };
        // The limit of three seconds ends the loop if the home scene never loads, and the checks
        // below then fail.
        while (_run.SceneName == "Splash" && _run.Now < 3)
        {
            _run.Step();
            // The scene is checked again because the step may just have left the splash.
            if (_run.SceneName == "Splash" && bar.FillAmount != shown[^1]) shown.Add(bar.FillAmount);
        }

        Assert.Equal(20, shown.Count);
        Assert.Equal(0.05f, shown[0]);
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.Equal(0.05f, p.Second - p.First, 1e-5f));
        Assert.True(shown[^1] >= 1f);
        var (scene, at) = _run.Loads[^1];
        Assert.Equal("Home", scene);
        // Twenty waits of 0.05 seconds make 1.0, with up to one frame more.
        Assert.InRange(at - started, 1.0 - 1e-6, 1.0 + GameWorld.Frame + 1e-6);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    public void Each_program_start_is_counted_in_the_stored_settings(int? stored, int expected)
    {
        // With null nothing is stored, and the count still starts at 1.
        if (stored is int s) _run.Store.SetInt(SettingsKeys.AppStartedNumber, s);
        _run.Load("Splash");
        Assert.Equal(expected, _run.Store.GetInt(SettingsKeys.AppStartedNumber));
    }
}
