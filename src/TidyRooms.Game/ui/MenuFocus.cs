using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Menus and pop-ups without a mouse: a visible focus on one button, moved by the D-pad, the stick,
/// the arrows and Tab, and pressed by A, Space or Enter as a tap on it. The buttons are whatever
/// can be pressed on the screen right now (a pop-up covers those behind it); the first focus of a
/// screen or a pop-up is its <see cref="MainButton"/>, and a closed pop-up gives the focus back to
/// the button that opened it. In a room with no pop-up open the room's hand pointer plays instead.
/// </summary>
public sealed class MenuFocus : Component
{
    private readonly List<Button> _buttons = new();
    private readonly FocusRing _ring = new();
    // the panels opened from a focused button, oldest first, with that button
    private readonly List<(Component Panel, Button Opener)> _openers = new();
    // the panel on top at this frame's look
    private Component? _top;
    private Button? _focused;
    private bool _shown;
    private Button? _ringOn;
    private float _layoutScale;
    private int _layoutWidth, _layoutHeight, _settling;

    private static readonly Comparison<Button> ByReading = (a, b) => ReadingOrder.Compare(ScreenOf(a), ScreenOf(b));

    /// <summary>The button with the focus, while one is shown.</summary>
    public Button? Focused => _shown ? _focused : null;

    /// <summary>Whether a pop-up panel is open or on its way in or out.</summary>
    public static bool PanelOpen(World world) => TopPanel(world) != null;

    // the panel opened over the others, if any: the last made is drawn on top
    private static Component? TopPanel(World world)
    {
        var all = world.AllComponents;
        for (int i = all.Count - 1; i >= 0; i--)
            if (IsOpen(all[i])) return all[i];
        return null;
    }

    private static bool IsOpen(Component panel) =>
        !panel.GameObject.IsDestroyed && ((panel is Menu && panel.GameObject.ActiveInHierarchy) || (panel is CoveringPanel c && c.Showing));

    protected override void Update()
    {
        var controls = World.Input.Controls;
        if (controls.LastDevice == InputDevice.Pointer)
        {
            Hide();
            return;
        }
        FollowPanels();
        if (World.Scenes.ActiveSceneName == "Room" && _top == null)
        {
            Hide();
            return;
        }
        bool fresh = !_shown;
        if (_focused == null || (!Settling() && !Reachable(_focused)))
        {
            Collect();
            if (_buttons.Count == 0)
            {
                // a pop-up on its way in or out lets nothing through yet
                Hide();
                return;
            }
            _focused = OpenerOfClosedPanel() ?? MainOf(_buttons);
            fresh = true;
        }
        // the first touch of a control only shows where the focus is; a press goes through at once
        if (!fresh) Step(controls);
        if (controls.PressStarted) Tap(_focused);
        if (_focused != _ringOn) Log.Info("Focus on " + _focused.GameObject.Name);
        _ringOn = _focused;
        _ring.Show(_focused);
        _shown = true;
    }

    // What is under the pointer is found in what was last drawn: for a frame or two after the interface
    // size or the window changes, a button the focus is on is not found where it now stands, and
    // would lose the focus to the main button (a press more on the same place then pressed that one).
    private bool Settling()
    {
        if (Canvas.InterfaceScale != _layoutScale || World.Screen.Width != _layoutWidth || World.Screen.Height != _layoutHeight)
        {
            (_layoutScale, _layoutWidth, _layoutHeight) = (Canvas.InterfaceScale, World.Screen.Width, World.Screen.Height);
            _settling = 2;
        }
        if (_settling == 0) return false;
        _settling--;
        return _focused!.IsActiveAndEnabled && !_focused.GameObject.IsDestroyed;
    }

    // a panel opening while a button has the focus was opened from it
    private void FollowPanels()
    {
        var top = TopPanel(World);
        if (top == _top) return;
        _top = top;
        // panels of a scene that has gone are not kept until the focus next starts afresh
        _openers.RemoveAll(static o => o.Panel.GameObject.IsDestroyed);
        if (top == null || _focused == null) return;
        foreach (var (panel, _) in _openers)
            if (panel == top) return;
        _openers.Add((top, _focused));
    }

    // the button that opened the panel closed last, where it can be pressed again
    private Button? OpenerOfClosedPanel()
    {
        Button? found = null;
        for (int i = _openers.Count - 1; i >= 0; i--)
        {
            var (panel, opener) = _openers[i];
            if (IsOpen(panel)) continue;
            if (found == null && _buttons.Contains(opener)) found = opener;
            _openers.RemoveAt(i);
        }
        return found;
    }

    // the next screen or pop-up starts again from its main button
    private void Hide()
    {
        _focused = _ringOn = null;
        _ring.Hide();
        _shown = false;
    }

    private void Step(ControlInput controls)
    {
        if (controls.Has(ControlCommand.Next) || controls.Has(ControlCommand.Previous))
        {
            Collect();
            _buttons.Sort(ByReading);
            int at = _buttons.IndexOf(_focused!);
            int step = controls.Has(ControlCommand.Next) ? 1 : -1;
            _focused = _buttons[((at < 0 ? 0 : at + step) + _buttons.Count) % _buttons.Count];
            return;
        }
        var way = Way(controls.Commands);
        if (way == Vector2.Zero) return;
        Collect();
        _focused = Nearest(_focused!, way) ?? _focused;
    }

    private static Vector2 Way(ControlCommand commands) =>
        (commands & ControlCommand.Up) != 0 ? Vector2.UnitY
        : (commands & ControlCommand.Down) != 0 ? -Vector2.UnitY
        : (commands & ControlCommand.Left) != 0 ? -Vector2.UnitX
        : (commands & ControlCommand.Right) != 0 ? Vector2.UnitX
        : Vector2.Zero;

    // the closest button that way, a step to the side counting double
    private Button? Nearest(Button from, Vector2 way)
    {
        var origin = ScreenOf(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _buttons)
        {
            if (b == from) continue;
            var d = ScreenOf(b) - origin;
            float along = Vector2.Dot(d, way);
            float aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (along <= 1f || aside > along * 1.5f) continue;
            float score = along + 2f * aside;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    private static Button MainOf(List<Button> buttons)
    {
        buttons.Sort(ByReading);
        foreach (var b in buttons)
            if (b.GetComponent<MainButton>() != null) return b;
        return buttons[0];
    }

    private void Collect()
    {
        _buttons.Clear();
        // an open pop-up has the focus to itself, even where it leaves the screen behind it uncovered
        var panel = _top?.GameObject;
        var all = World.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Button b && b.IsInteractable() && Reachable(b) && (panel == null || IsUnder(b.GameObject, panel))) _buttons.Add(b);
    }

    private static bool IsUnder(GameObject o, GameObject parent)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }

    // shown, on the screen and not covered: a tap at its middle would reach it
    private bool Reachable(Button b)
    {
        if (!b.IsActiveAndEnabled || b.GameObject.IsDestroyed) return false;
        var at = ScreenOf(b);
        if (at.X < 0 || at.Y < 0 || at.X > World.Screen.Width || at.Y > World.Screen.Height) return false;
        for (var o = World.Input.ObjectAt(at); o != null; o = o.Parent)
            if (o == b.GameObject) return true;
        return false;
    }

    private void Tap(Button b)
    {
        var at = ScreenOf(b);
        World.Input.PointerPressed(at);
        World.Input.PointerReleased(at);
    }

    private static Vector2 ScreenOf(Button b) =>
        Camera.Main(b.World)?.WorldToScreenPoint(b.GameObject.Position) ?? Vector2.Zero;
}
