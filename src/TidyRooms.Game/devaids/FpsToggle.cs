using TidyRooms.Engine.Core;

namespace TidyRooms.Game.DevAids;

/// <summary>F3 shows or hides the frame-rate read-out. Sits beside it, so it keeps listening while the read-out is hidden.</summary>
public sealed class FpsToggle : Component
{
    public GameObject? readout;

    protected override void Update()
    {
        if (readout != null && World.Input.F3PressedThisFrame) readout.SetActive(!readout.ActiveSelf);
    }
}
