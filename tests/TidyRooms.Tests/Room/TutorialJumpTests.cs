using System.Numerics;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Game.Room;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>The tutorial played with the keys: a jump goes to the one thing its step teaches, whatever its own hand is doing.</summary>
public class TutorialJumpTests
{
    [Fact]
    public void Every_jump_in_the_tools_step_lands_on_the_taught_tools_slot()
    {
        var room = new RealRoom(tutorialDone: false);
        room.Wait(2.5f);
        var tutorial = room.World.FindComponent<Tutorial>()!;
        var hand = room.World.FindComponent<HandPointer>()!;
        Assert.Equal(1, Tutorial.TutorialPhase);
        var slot = Camera.Main(room.World)!.WorldToScreenPoint(tutorial.F1Start.Position);

        // across the demonstration's loop, the tool in its slot and out of it
        for (int i = 0; i < 8; i++)
        {
            room.World.Input.Controls.Give(i % 2 == 0 ? ControlCommand.Next : ControlCommand.Previous, InputDevice.Keyboard);
            room.Step();
            Assert.True(Vector2.Distance(slot, hand.At) < 0.5f, $"jump {i + 1} went to {hand.At}, not the slot at {slot}");
            room.Wait(0.7f);
        }
    }
}
