using System.Numerics;

namespace TidyRooms.Engine.Input;

/// <summary>What the player played with last: the pointer (a mouse or a finger), a game pad or the keyboard.</summary>
public enum InputDevice : byte { Pointer, Pad, Keyboard }

/// <summary>The one-shot commands a pad or the keyboard gives.</summary>
[Flags]
public enum ControlCommand : ushort
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    Next = 16, Previous = 32,
    Pause = 64,
    /// <summary>The pad went away while it held the press.</summary>
    Lost = 128,
}

/// <summary>
/// The pad's and the keyboard's way in, beside the pointer: commands given between frames, the
/// direction held now for steering, and the press (A, Space or Enter) with its start and end kept
/// even when both came between two frames. A command given twice between two frames (two quick
/// taps in a slow frame) counts again in the next frame; a third is one too many to tell from a
/// held key's repeats, and is dropped.
/// </summary>
public sealed class ControlInput
{
    private ControlCommand _commands, _again;
    private bool _held, _started, _ended;
    private Vector2 _steer;

    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;
    public ControlCommand Commands { get; private set; }
    /// <summary>Each axis from -1 to 1, y up.</summary>
    public Vector2 Steer { get; private set; }
    public bool PressHeld { get; private set; }
    public bool PressStarted { get; private set; }
    public bool PressEnded { get; private set; }

    public bool Has(ControlCommand command) => (Commands & command) != 0;

    public void Used(InputDevice device) => LastDevice = device;

    public void Give(ControlCommand command, InputDevice device)
    {
        _again |= _commands & command;
        _commands |= command;
        if (command != ControlCommand.Lost) LastDevice = device;
    }

    public void Hold(Vector2 steer, InputDevice device)
    {
        if (steer != Vector2.Zero) LastDevice = device;
        _steer = steer;
    }

    public void Press(bool down, InputDevice device)
    {
        if (down == _held) return;
        LastDevice = device;
        _held = down;
        if (down) _started = true;
        else _ended = true;
    }

    /// <summary>The device that held the press went away: the press ends without a release, and <see cref="ControlCommand.Lost"/> says so.</summary>
    public void Lose()
    {
        if (!_held) return;
        _held = false;
        _commands |= ControlCommand.Lost;
    }

    internal void BeginFrame()
    {
        Commands = _commands;
        Steer = _steer;
        PressHeld = _held;
        PressStarted = _started;
        PressEnded = _ended;
        _commands = _again;
        _again = ControlCommand.None;
        _started = _ended = false;
    }
}
