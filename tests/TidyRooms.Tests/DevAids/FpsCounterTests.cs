/*
 * Checks the frame-rate read-out by feeding an interface world frames of a chosen length and
 * reading the label's text, colour and visibility. One test covers the averaging and the colour
 * limit, the other the F3 toggle, with PressF3 supplying a full press and release.
 */
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.DevAids;
using TidyRooms.Game.Scenes;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.DevAids;

public class FpsCounterTests
{
    [Theory]
    // frames per second, time scale → read-out, colour
    [InlineData(60f, 1f, "60.00 FPS", "green")]
    [InlineData(24.99f, 1f, "24.99 FPS", "yellow")]
    [InlineData(25f, 1f, "25.00 FPS", "green")]
    [InlineData(60f, 0.5f, "30.00 FPS", "green")]
    [InlineData(60f, 0f, "0.00 FPS", "yellow")] // a paused game still refreshes, without dividing by zero
    public void The_read_out_shows_the_average_rate_every_half_second_in_yellow_below_25(float rate, float timeScale, string text, string colour)
    {
        // The expected rate is scaled by the time scale, 60 at 0.5 giving 30.00, yet the half
        // second runs on unscaled time, or the paused case would never refresh.
        var ui = new InterfaceWorld();
        ui.World.Time.TimeScale = timeScale;
        var readout = UiFactory.Label(new GameObject("FPS", ui.Canvas), "", 30);
        readout.GameObject.AddComponent<FPS_Counter>();
        float frame = 1 / rate;

        // Stops a frame short so rounding can't trigger a refresh early: at 60 this is 29 frames,
        // 0.483 s, and the two further frames reach 0.517 s. At 25 it is 11 frames, 0.44 s, then
        // 0.52 s.
        int framesBeforeHalfSecond = (int)(0.5f * rate) - 1;
        for (int i = 0; i < framesBeforeHalfSecond; i++) ui.Runtime.Frame(frame);
        Assert.Equal("", readout.Value);
        for (int i = 0; i < 2; i++) ui.Runtime.Frame(frame);

        Assert.Equal(text, readout.Value);
        Assert.Equal(colour == "green" ? Color.Green : Color.Yellow, readout.Color);
    }

    [Fact]
    public void F3_shows_and_hides_the_read_out_which_starts_as_asked()
    {
        var ui = new InterfaceWorld();
        var counter = DeveloperAids.AttachFpsCounter(ui.Canvas, shown: false);
        var readout = counter.GameObject;
        ui.Step();
        Assert.False(readout.ActiveInHierarchy);

        PressF3(ui);
        Assert.True(readout.ActiveInHierarchy);
        // Longer than the half second the read-out needs before it has any text.
        ui.Wait(0.6f);
        Assert.EndsWith(" FPS", readout.GetRequired<Text>().Value);

        PressF3(ui);
        Assert.False(readout.ActiveInHierarchy);

        var shownWorld = new InterfaceWorld();
        Assert.True(DeveloperAids.AttachFpsCounter(shownWorld.Canvas, shown: true).GameObject.ActiveInHierarchy);
    }

    private static void PressF3(InterfaceWorld ui)
    {
        ui.Runtime.Input.Report(default, false, f3Down: true);
        ui.Step();
        // Reporting the key up again lets the next call count as a new press.
        ui.Runtime.Input.Report(default, false);
        ui.Step();
    }
}
