using TidyRooms.Engine.Core;
using TidyRooms.Engine.Input;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

/// <summary>A pressable control: a click is a press and release on it, without a drag in between.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
{
    private bool _pressed;

    public bool Interactable { get; set; } = true;
    public event Action? OnClick;
    /// <summary>The graphic tinted while pressed or not pressable.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Pressable and inside an interactable group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var o = GameObject; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData e) { if (IsInteractable()) _pressed = true; }
    public void OnPointerUp(PointerEventData e) => _pressed = false;
    public void OnPointerExit(PointerEventData e) => _pressed = false;

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        OnClick?.Invoke();
    }

    /// <summary>Invokes the click as a press would (for code and tests driving the interface).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    /// <summary>Tint applied to the target graphic by the renderer.</summary>
    public Color StateTint => !IsInteractable() ? new Color(0.75f, 0.75f, 0.75f, 0.8f)
        : _pressed ? new Color(0.85f, 0.85f, 0.85f, 1f) : Color.White;
}
