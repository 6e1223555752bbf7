using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Game.Ui;

namespace TidyRooms.Game.Room;

/// <summary>
/// The room played with a pad or the keyboard: a hand on the screen that the stick, the D-pad or
/// the arrows move (quick across the room, slow over something that can be taken while the hand is
/// empty), that the bumpers
/// or Tab jump from one open task to the next, and whose press (A, Space or Enter) is the finger:
/// held it presses and carries, short it taps. It plays through the same pointer the mouse does.
/// Start pauses and resumes; a pad lost while it holds something gives it back and pauses.
/// </summary>
public sealed class HandPointer : Component
{
    // a short tap of an arrow moves the hand a few pixels; held, it picks up speed to cross the room in about a second
    private const float CrossSeconds = 1.1f, RampSeconds = 0.6f, SlowStart = 0.15f, OverSomething = 0.35f;
    private const float PressedScale = 0.88f, LongestStep = 1f / 30;

    private readonly List<Vector2> _spots = new();
    private static readonly Comparison<Vector2> ByReading = ReadingOrder.Compare;
    private Vector2 _at;
    private bool _placed, _down, _steering;
    private float _steeredFor;

    /// <summary>The hand's picture, placed with its fingertip at the pointer.</summary>
    public GameObject Hand { get; set; } = null!;

    /// <summary>Where the hand points, in screen pixels (y up).</summary>
    public Vector2 At => _at;

    protected override void Update()
    {
        var input = World.Input;
        var controls = input.Controls;
        if (controls.Has(ControlCommand.Lost))
        {
            if (_down) input.PointerLost();
            _down = false;
            if (MenuManager.activeMenu == "") Pause();
        }
        if (controls.LastDevice == InputDevice.Pointer)
        {
            Show(false);
            _down = false;
            return;
        }
        bool panel = MenuFocus.PanelOpen(World);
        if (controls.Has(ControlCommand.Pause) && (!panel || MenuManager.activeMenu == PauseMenu())) Pause();
        if (panel)
        {
            Show(false);
            if (_down) input.PointerReleased(_at);
            _down = false;
            return;
        }
        if (!_placed)
        {
            _at = new Vector2(World.Screen.Width, World.Screen.Height) / 2;
            _placed = true;
        }
        var was = _at;
        Steer(controls);
        if (controls.Has(ControlCommand.Next) || controls.Has(ControlCommand.Previous)) Jump(controls.Has(ControlCommand.Next));
        if (_at != was) input.PointerMoved(_at);
        bool stopped = controls.Steer == Vector2.Zero && _steering;
        _steering = controls.Steer != Vector2.Zero;
        if (stopped || (_at != was && !_steering)) Say("Hand at");
        Press(controls, input);
        Show(true);
    }

    private void Steer(ControlInput controls)
    {
        var steer = controls.Steer;
        if (steer == Vector2.Zero)
        {
            _steeredFor = 0;
            return;
        }
        // a slow frame moves the hand no further than two quick ones would: a tap stays a small step
        float dt = MathF.Min(World.Time.UnscaledDeltaTime, LongestStep);
        _steeredFor += dt;
        float ramp = SlowStart + (1 - SlowStart) * MathF.Min(1, _steeredFor / RampSeconds);
        float speed = World.Screen.Width / CrossSeconds * ramp * (!_down && OverHandleable() ? OverSomething : 1);
        _at = Vector2.Clamp(_at + steer * speed * dt, Vector2.Zero, new Vector2(World.Screen.Width, World.Screen.Height));
    }

    private bool OverHandleable()
    {
        for (var o = World.Input.ObjectAt(_at); o != null; o = o.Parent)
            if (o.GetComponent<Item>() != null || o.GetComponent<CleaningTool>() != null) return true;
        return false;
    }

    // to the next open task after the hand's place in reading order, round again after the last
    private void Jump(bool forward)
    {
        Spots();
        if (_spots.Count == 0) return;
        _spots.Sort(ByReading);
        if (forward)
        {
            foreach (var s in _spots)
                if (ReadingOrder.Compare(s, _at) > 0) { _at = s; return; }
            _at = _spots[0];
        }
        else
        {
            for (int i = _spots.Count - 1; i >= 0; i--)
                if (ReadingOrder.Compare(_spots[i], _at) < 0) { _at = _spots[i]; return; }
            _at = _spots[^1];
        }
    }

    private void Spots()
    {
        _spots.Clear();
        var camera = Engine.Rendering.Camera.Main(World);
        if (camera == null) return;
        // the tutorial teaches one thing at a time, often while its own hand shows it: a jump goes to it
        if (Tutorial.Instance?.StepStart is { } step)
        {
            _spots.Add(camera.WorldToScreenPoint(step.Position));
            return;
        }
        foreach (var item in Handleables.Items(World)) _spots.Add(camera.WorldToScreenPoint(item.GameObject.Position));
        foreach (var tool in Handleables.Tools(World))
            if (Handleables.HasDirtFor(World, tool)) _spots.Add(camera.WorldToScreenPoint(Handleables.Slot(tool).Position));
    }

    private void Press(ControlInput controls, InputState input)
    {
        if (controls.PressStarted && controls.PressEnded && !controls.PressHeld)
        {
            input.PointerPressed(_at);
            input.PointerReleased(_at);
            _down = false;
            Say("Hand tapped at");
            return;
        }
        if (controls.PressEnded && _down)
        {
            input.PointerReleased(_at);
            _down = false;
            Say("Hand let go at");
        }
        if (controls.PressStarted && !_down)
        {
            input.PointerPressed(_at);
            _down = true;
            Say("Hand pressed at");
        }
    }

    // where the hand came to rest, in window pixels from the top-left, for whoever watches the log
    private void Say(string what) =>
        Log.Info(FormattableString.Invariant($"{what} {MathF.Round(_at.X)},{MathF.Round(World.Screen.Height - _at.Y)}"));

    private string? PauseMenu() => MainCamera.Object(World)?.GetComponent<RoomScene>()?.PopUpPause.Name;

    private void Pause() => MainCamera.Object(World)?.SendMessage(nameof(RoomScene.btnPauseClick));

    private void Show(bool shown)
    {
        if (Hand.ActiveSelf != shown) Hand.SetActive(shown);
        if (!shown) return;
        Hand.Position = MainCamera.ScreenToWorld(World, _at, 0);
        Hand.LocalScale = new Vector3(_down ? PressedScale : 1);
    }
}
