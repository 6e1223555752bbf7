using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;

namespace TidyRooms.Game.Room;

/// <summary>Whether the player is dragging this object right now; the tutorial waits while they try.</summary>
public sealed class DragWatch : Component, IBeginDragHandler, IEndDragHandler
{
    public bool Dragging { get; private set; }

    public void OnBeginDrag(PointerEventData e) => Dragging = true;
    public void OnEndDrag(PointerEventData e) => Dragging = false;
}
