using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

/// <summary>Something drawn in a layout rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The smallest width and height (layout units) the pointer finds it by: a smaller one is hit as if it were that big, drawn as it is.</summary>
    public float HitMinimum { get; set; }

    public RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
}
