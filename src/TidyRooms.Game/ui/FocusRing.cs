using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>The frame drawn around the focused button: a child of the button, so it moves, scales and fades with it.</summary>
public sealed class FocusRing
{
    private const float Margin = 10f, Thickness = 7f;
    private static readonly Color Gold = Color.FromHex("#ffc933");
    private static readonly Color Edge = Color.FromHex("#5b4636");
    private GameObject? _ring;
    // a bar's place is kept against the ring's size when it is laid, so it is laid again for each button
    private readonly List<(RectTransform Bar, Vector2 Position)> _bars = new();

    public void Show(Button button)
    {
        if (_ring == null || _ring.IsDestroyed) _ring = Build();
        var size = button.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        if (_ring.Parent != button.GameObject) _ring.SetParent(button.GameObject, worldPositionStays: false);
        var rect = _ring.GetComponent<RectTransform>()!;
        rect.SizeDelta = size + new Vector2(2 * Margin);
        rect.AnchoredPosition = Vector2.Zero;
        foreach (var (bar, position) in _bars) bar.AnchoredPosition = position;
        _ring.SetActive(true);
    }

    public void Hide()
    {
        if (_ring is { IsDestroyed: false }) _ring.SetActive(false);
    }

    private GameObject Build()
    {
        _bars.Clear();
        var ring = new GameObject("FocusRing");
        var rect = ring.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // a dark line outside a gold one, seen on light and dark art alike
        Frame(ring, Edge, 0, Thickness + 3);
        Frame(ring, Gold, 2, Thickness);
        return ring;
    }

    private void Frame(GameObject ring, Color color, float inset, float thickness)
    {
        Bar(ring, color, new Vector2(0, 1), new Vector2(1, 1), new Vector2(-2 * inset, thickness), new Vector2(0, -inset - thickness / 2));
        Bar(ring, color, new Vector2(0, 0), new Vector2(1, 0), new Vector2(-2 * inset, thickness), new Vector2(0, inset + thickness / 2));
        Bar(ring, color, new Vector2(0, 0), new Vector2(0, 1), new Vector2(thickness, -2 * inset), new Vector2(inset + thickness / 2, 0));
        Bar(ring, color, new Vector2(1, 0), new Vector2(1, 1), new Vector2(thickness, -2 * inset), new Vector2(-inset - thickness / 2, 0));
    }

    private void Bar(GameObject ring, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 position)
    {
        var bar = new GameObject("Bar", ring);
        var rect = bar.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = sizeDelta;
        _bars.Add((rect, position));
        var image = bar.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
    }
}
