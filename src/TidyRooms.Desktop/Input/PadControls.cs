using System.Numerics;
using PlayerIndex = Microsoft.Xna.Framework.PlayerIndex;
using Microsoft.Xna.Framework.Input;
using TidyRooms.Engine.Input;

namespace TidyRooms.Desktop.Input;

/// <summary>
/// The first game controller, read once a frame through MonoGame (which follows SDL's controllers
/// as they come and go): the stick and the D-pad steer and step, the bumpers jump, A presses, B is
/// the back key and Start pauses. A pad that goes away while it holds the press loses it.
/// </summary>
public sealed class PadControls
{
    private const float StickDeadZone = 0.2f, StepThreshold = 0.5f;
    private const float FirstRepeatSeconds = 0.45f, RepeatSeconds = 0.15f;

    private GamePadState _last;
    private ControlCommand _stepsHeld;
    private float _nextRepeat;

    /// <summary>The stick and the D-pad now, each axis from -1 to 1, y up.</summary>
    public Vector2 Steer { get; private set; }

    /// <summary>A pad went away (its buttons already let go): a press it held is lost, not released.</summary>
    public void Removed(ControlInput controls)
    {
        if (_last.IsButtonDown(Buttons.A)) controls.Lose();
        _last = default;
    }

    public void Poll(float step, InputState input, SdlEventListener heard)
    {
        var controls = input.Controls;
        GamePadState state;
        bool gone;
        // A pad that went since this frame's events were taken still counts as there until the next
        // frame, its buttons already let go: its held press would end as a release here, not be lost.
        Sdl.LockJoysticks();
        try
        {
            // the stick's dead zone is this class's own, round, so a slow diagonal push still moves
            state = GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None);
            gone = heard.PadRemovedSinceTake;
        }
        finally
        {
            Sdl.UnlockJoysticks();
        }
        if (gone || !state.IsConnected)
        {
            Removed(controls);
            _stepsHeld = ControlCommand.None;
            Steer = Vector2.Zero;
            return;
        }
        if (Went(state, Buttons.A, out bool aDown)) controls.Press(aDown, InputDevice.Pad);
        if (Pressed(state, Buttons.B))
        {
            controls.Used(InputDevice.Pad);
            input.KeyPressed(GameKey.Escape);
        }
        if (Pressed(state, Buttons.Start)) controls.Give(ControlCommand.Pause, InputDevice.Pad);
        if (Pressed(state, Buttons.RightShoulder)) controls.Give(ControlCommand.Next, InputDevice.Pad);
        if (Pressed(state, Buttons.LeftShoulder)) controls.Give(ControlCommand.Previous, InputDevice.Pad);
        Steps(state, step, controls);
        Steer = SteerOf(state);
        _last = state;
    }

    // a direction given once when first held, then again and again while it stays held
    private void Steps(GamePadState state, float step, ControlInput controls)
    {
        var held = StepsOf(state);
        var fresh = held & ~_stepsHeld;
        if (fresh != ControlCommand.None)
        {
            controls.Give(fresh, InputDevice.Pad);
            _nextRepeat = FirstRepeatSeconds;
        }
        else if (held != ControlCommand.None && (_nextRepeat -= step) <= 0)
        {
            controls.Give(held, InputDevice.Pad);
            _nextRepeat = RepeatSeconds;
        }
        _stepsHeld = held;
    }

    private static ControlCommand StepsOf(GamePadState state)
    {
        var stick = state.ThumbSticks.Left;
        var dpad = state.DPad;
        var steps = ControlCommand.None;
        if (dpad.Up == ButtonState.Pressed || stick.Y > StepThreshold) steps |= ControlCommand.Up;
        if (dpad.Down == ButtonState.Pressed || stick.Y < -StepThreshold) steps |= ControlCommand.Down;
        if (dpad.Left == ButtonState.Pressed || stick.X < -StepThreshold) steps |= ControlCommand.Left;
        if (dpad.Right == ButtonState.Pressed || stick.X > StepThreshold) steps |= ControlCommand.Right;
        return steps;
    }

    private static Vector2 SteerOf(GamePadState state)
    {
        var stick = new Vector2(state.ThumbSticks.Left.X, state.ThumbSticks.Left.Y);
        float length = stick.Length();
        // past the dead zone the stick's travel starts again from nothing, so the pointer can creep
        stick = length <= StickDeadZone ? Vector2.Zero : stick / length * MathF.Min(1, (length - StickDeadZone) / (1 - StickDeadZone));
        var dpad = state.DPad;
        var pad = new Vector2((dpad.Right == ButtonState.Pressed ? 1 : 0) - (dpad.Left == ButtonState.Pressed ? 1 : 0),
            (dpad.Up == ButtonState.Pressed ? 1 : 0) - (dpad.Down == ButtonState.Pressed ? 1 : 0));
        return Vector2.Clamp(stick + pad, -Vector2.One, Vector2.One);
    }

    private bool Pressed(GamePadState state, Buttons button) => state.IsButtonDown(button) && !_last.IsButtonDown(button);

    private bool Went(GamePadState state, Buttons button, out bool down)
    {
        down = state.IsButtonDown(button);
        return down != _last.IsButtonDown(button);
    }
}
