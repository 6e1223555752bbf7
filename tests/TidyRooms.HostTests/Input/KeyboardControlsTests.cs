/*
 * Plays short scripts of key changes through KeyboardControls and checks the steer each frame
 * yields. A row's script is cut into frames at the bars; a frame's changes go to Take in order,
 * then TakeSteer is read once.
 */
using System.Numerics;
using TidyRooms.Desktop.Input;
using TidyRooms.Engine.Input;

namespace TidyRooms.HostTests.Input;

/// <summary>The keyboard's keys as the game's controls, frame by frame.</summary>
public class KeyboardControlsTests
{
    // key changes before each frame ("+Right" down, "-Right" up) → the steer that frame
    public static TheoryData<string, Vector2[]> Frames => new()
    {
        { "+Right | | -Right |", [Vector2.UnitX, Vector2.UnitX, Vector2.Zero] },
        { "+Right -Right | |", [Vector2.UnitX, Vector2.Zero] },
        { "+Up +Left | -Up | -Left", [new Vector2(-1, 1), -Vector2.UnitX, Vector2.Zero] },
        { "+Left +Right | -Left |", [Vector2.Zero, Vector2.UnitX] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Held_arrows_steer_and_a_tap_quicker_than_a_frame_still_steers_that_frame(string script, Vector2[] steers)
    {
        var keys = new KeyboardControls();
        var controls = new ControlInput();
        var seen = new List<Vector2>();
        // The range drops the empty piece after a trailing bar: "+Right | | -Right |" splits into
        // four, and three steers keep three. A script needs at least as many pieces as steers.
        foreach (var frame in script.Split('|')[..steers.Length])
        {
            foreach (var change in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                keys.Take(Enum.Parse<ControlKey>(change[1..]), change[0] == '+', controls);
            seen.Add(keys.TakeSteer());
        }
        Assert.Equal(steers, seen);
    }
}
