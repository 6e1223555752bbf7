using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

/// <summary>
/// A scroll view: dragging it moves its content child along the axes it scrolls; after release the
/// content keeps its speed and slows down. Along those axes the content never leaves the view's
/// rectangle (it stops at the edge, with no springy overshoot).
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    /// <summary>The moving child; its local position is measured in this object's space.</summary>
    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>The content's speed in layout units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool Dragging { get; private set; }

    protected internal override void Start()
    {
        if (Content == null) return;
        SetContentPosition(Clamp(ContentPosition));
        _previousPosition = ContentPosition;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null) return;
        Dragging = true;
        Velocity = Vector2.Zero;
        _pointerStart = PointerInView(e.Position);
        _contentStart = ContentPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Dragging || Content == null) return;
        var offset = PointerInView(e.Position) - _pointerStart;
        if (!Horizontal) offset.X = 0;
        if (!Vertical) offset.Y = 0;
        SetContentPosition(Clamp(_contentStart + offset));
    }

    public void OnEndDrag(PointerEventData e) => Dragging = false;

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        // the view answers the hand, not the game's time scale
        float dt = World.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        if (!Dragging) Glide(dt);
        if (Dragging && Inertia)
        {
            var current = (ContentPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, current, MathF.Min(1, dt * 10));
        }
        _previousPosition = ContentPosition;
    }

    /// <summary>Carries the content on at its slowing speed; content moved out of bounds in code is brought back.</summary>
    private void Glide(float dt)
    {
        var position = ContentPosition;
        var v = Velocity;
        if (v != Vector2.Zero)
        {
            v = Inertia ? v * MathF.Pow(DecelerationRate, dt) : Vector2.Zero;
            if (MathF.Abs(v.X) < 1 || !Horizontal) v.X = 0;
            if (MathF.Abs(v.Y) < 1 || !Vertical) v.Y = 0;
            position += v * dt;
        }
        var clamped = Clamp(position);
        // an edge stops the motion along its axis
        if (clamped.X != position.X) v.X = 0;
        if (clamped.Y != position.Y) v.Y = 0;
        Velocity = v;
        if (clamped != ContentPosition) SetContentPosition(clamped);
    }

    private Vector2 ContentPosition
    {
        get
        {
            var p = Content!.GameObject.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    private void SetContentPosition(Vector2 p)
    {
        var o = Content!.GameObject;
        o.LocalPosition = new Vector3(p, o.LocalPosition.Z);
    }

    /// <summary>The nearest position along the scrolled axes at which the content still covers the view (or, when smaller, lies inside it).</summary>
    private Vector2 Clamp(Vector2 p)
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return p;
        var (viewMin, viewSize) = rt.Rect;
        var (contentMin, contentSize) = Content!.Rect;
        if (Horizontal) p.X = ClampAxis(p.X, viewMin.X, viewSize.X, contentMin.X, contentSize.X);
        if (Vertical) p.Y = ClampAxis(p.Y, viewMin.Y, viewSize.Y, contentMin.Y, contentSize.Y);
        return p;
    }

    private static float ClampAxis(float p, float viewMin, float viewSize, float contentMin, float contentSize)
    {
        float a = viewMin - contentMin;
        float b = viewMin + viewSize - contentMin - contentSize;
        return Math.Clamp(p, MathF.Min(a, b), MathF.Max(a, b));
    }

    private Vector2 PointerInView(Vector2 screen)
    {
        var camera = Camera.Main(World);
        if (camera == null) return screen;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0));
        return GameObject.InverseTransformPoint(new Vector2(world.X, world.Y));
    }
}
