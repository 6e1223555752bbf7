using System.Numerics;
using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Input;

/// <summary>What a pointer event carries: screen positions in pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>
    /// Zero when a held pointer stays still for a frame.
    /// </summary>
    public Vector2 Delta { get; internal set; }
    public bool Dragging { get; internal set; }
    public GameObject? PointerPress { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>A drag handler that can say no: a thing that can only be tapped keeps a slipping press a tap.</summary>
public interface IDragFilter { bool CanDrag { get; } }
