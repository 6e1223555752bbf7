using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.Scenes;

namespace TidyRooms.Game.DevAids;

/// <summary>Puts the developer aids into a scene.</summary>
public static class DeveloperAids
{
    /// <summary>A small frame-rate read-out in the top-left corner of the canvas; F3 shows and hides it.</summary>
    public static FPS_Counter AttachFpsCounter(GameObject canvas, bool shown)
    {
        var readout = UiFactory.Node("FPS_Counter", canvas, UiFactory.TopLeft, new Vector2(150, -34), new Vector2(260, 44));
        var text = UiFactory.Label(readout, "", 30, align: TextAlign.Left);
        text.Outline = UiFactory.Ink.WithAlpha(0.8f);
        var counter = readout.AddComponent<FPS_Counter>();
        canvas.AddComponent<FpsToggle>().readout = readout;
        readout.SetActive(shown);
        return counter;
    }
}
