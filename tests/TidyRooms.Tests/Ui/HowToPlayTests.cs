/*
 * Opens the help panel on the home scene with one device as the last used, then switches to the
 * device under test and checks the panel's two texts. The change comes while the panel is already
 * open, so texts filled in only on opening would fail.
 */
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>"How to play" in the words of the device played last.</summary>
public class HowToPlayTests
{
    /// <summary>
    /// Device, first line, controls line. The texts are compared exactly, line breaks and runs of
    /// spaces included, so new wording in the panel needs the same change here. For the pointer the
    /// controls line is empty but must still exist.
    /// </summary>
    public static TheoryData<InputDevice, string, string> Devices => new()
    {
        { InputDevice.Pointer, "Drag things to\nwhere they belong", "" },
        { InputDevice.Pad, "Hold A, steer things\nto where they belong", "Stick or D-pad: move    LB / RB: next thing    B: back    Start: pause" },
        { InputDevice.Keyboard, "Hold Space to carry\nthings where they go", "Arrows: move    Tab / Shift+Tab: next thing    Esc: back" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void The_help_panel_tells_the_controls_of_the_device_played_last(InputDevice device, string firstLine, string controls)
    {
        var run = GameWorld.RealMenus();
        run.Load("Home");
        // another device first: the panel follows a change of device while it is open
        run.World.Input.Controls.Used(device == InputDevice.Pad ? InputDevice.Keyboard : InputDevice.Pad);
        run.Button("BtnHelp").Press();
        run.Run(0.5f);
        run.World.Input.Controls.Used(device);
        run.Step();
        Assert.Equal(firstLine, run.Object("PopUpHelp/AnimationHolder/Body/Line1").GetRequired<Text>().Value);
        Assert.Equal(controls, run.Object("PopUpHelp/AnimationHolder/Body/Controls").GetRequired<Text>().Value);
    }
}
