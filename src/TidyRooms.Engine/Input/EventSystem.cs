using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Input;

/// <summary>
/// Turns the pointer into events on the topmost object under it (or the nearest ancestor that handles
/// them): down, up, click (a press and release on the same handler without a drag), exit, and drags
/// that begin once the pointer has moved <see cref="DragThresholdPixels"/> while held. On a thing that
/// declines drags (<see cref="IDragFilter"/>) a release within a finger's width of the press is a tap.
/// </summary>
public sealed class EventSystem
{
    public const float DragThresholdPixels = 8f;
    // a finger's width, as a share of the window's shorter side: about 22 px at 720 px
    private const float TapSlopShare = 1 / 32f;

    private readonly World _world;
    private readonly RenderQueue _queue;
    private readonly PointerEventData _data = new();
    private GameObject? _pressed;      // receives up / exit
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private bool _dragging;
    private bool _inside;
    private bool _held;
    private bool _tapOnly;
    private Vector2 _lastPosition;
    private Vector2 _heldAt;     // where the press or the last move left the held pointer

    public EventSystem(World world, InputState input, RenderQueue queue)
    {
        _world = world;
        Input = input;
        _queue = queue;
        input.ObjectAt = HitAt;
    }

    public InputState Input { get; }
    /// <summary>The object last found under the pointer when it went down (for tests and tools).</summary>
    public GameObject? LastHit { get; private set; }

    /// <summary>Handles the frame's pointer changes in order; a pointer held still still drags, once a frame.</summary>
    public void Process()
    {
        Input.BeginFrame();
        var events = Input.FrameEvents;
        bool moved = false;
        for (int i = 0; i < events.Count; i++)
        {
            var (change, pos) = events[i];
            At(pos);
            switch (change)
            {
                case PointerChange.Pressed: Press(pos); moved = true; break;
                case PointerChange.Released:
                    // a release away from the last move moved there first: a press-jump-release is a drag
                    if (_held && pos != _heldAt) Move(pos);
                    Release(pos);
                    break;
                case PointerChange.Lost: Lose(); break;
                case PointerChange.Moved when _held: Move(pos); moved = true; break;
            }
        }
        if (_held && !moved)
        {
            At(_lastPosition);
            Move(_lastPosition);
        }
    }

    private void At(Vector2 pos)
    {
        _data.Delta = pos - _lastPosition;
        _data.Position = pos;
        _lastPosition = pos;
    }

    private GameObject? HitAt(Vector2 screen)
    {
        var cam = Camera.Main(_world);
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return _queue.HitTest(new Vector2(w.X, w.Y));
    }

    private void Press(Vector2 pos)
    {
        var hit = HitAt(pos);
        LastHit = hit;
        _data.PressPosition = pos;
        _data.Dragging = false;
        _dragging = false;
        _pressed = Handler<IPointerDownHandler>(hit) ?? Handler<IPointerClickHandler>(hit);
        _clickTarget = Handler<IPointerClickHandler>(hit);
        _dragTarget = Handler<IDragHandler>(hit) ?? Handler<IBeginDragHandler>(hit);
        _tapOnly = _dragTarget != null && DeclinesDrag(_dragTarget);
        if (_tapOnly) _dragTarget = null;
        _inside = true;
        _held = true;
        _heldAt = pos;
        _data.PointerPress = _pressed;
        Send<IPointerDownHandler>(_pressed, h => h.OnPointerDown(_data));
    }

    private void Move(Vector2 pos)
    {
        _heldAt = pos;
        if (_pressed != null && _inside && !Contains(HitAt(pos), _pressed))
        {
            _inside = false;
            Send<IPointerExitHandler>(_pressed, h => h.OnPointerExit(_data));
        }
        if (!_dragging && _dragTarget != null && Vector2.Distance(pos, _data.PressPosition) >= DragThresholdPixels)
        {
            _dragging = true;
            _data.Dragging = true;
            Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_data));
        }
        if (_dragging) Send<IDragHandler>(_dragTarget, h => h.OnDrag(_data));
    }

    private void Release(Vector2 pos)
    {
        var hit = HitAt(pos);
        Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_data));
        if (_dragging) Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_data));
        else if (_clickTarget != null && (Handler<IPointerClickHandler>(hit) == _clickTarget || _tapOnly && WithinTapSlop(pos)))
            Send<IPointerClickHandler>(_clickTarget, h => h.OnPointerClick(_data));
        LetGo();
    }

    // let go at the press position (where the event data now says the pointer is), so what was
    // carried is last dragged back there before its drag ends; nothing is clicked
    private void Lose()
    {
        Send<IPointerUpHandler>(_pressed, h => h.OnPointerUp(_data));
        if (_dragging)
        {
            Send<IDragHandler>(_dragTarget, h => h.OnDrag(_data));
            Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_data));
        }
        LetGo();
    }

    private void LetGo()
    {
        _pressed = _clickTarget = _dragTarget = null;
        _held = false;
        _tapOnly = false;
        _dragging = false;
        _data.Dragging = false;
    }

    private bool WithinTapSlop(Vector2 pos) =>
        Vector2.Distance(pos, _data.PressPosition) <= Math.Min(_world.Screen.Width, _world.Screen.Height) * TapSlopShare;

    private static bool DeclinesDrag(GameObject target)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IDragFilter { CanDrag: false } && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static bool Contains(GameObject? hit, GameObject target)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with an enabled component of that handler type.</summary>
    private static GameObject? Handler<T>(GameObject? hit) where T : class
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private static void Send<T>(GameObject? target, Action<T> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) call(h);
    }
}
