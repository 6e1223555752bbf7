using TidyRooms.Engine.Core;

namespace TidyRooms.Engine.Rendering;

/// <summary>Draws a sprite centred on its object, with a tint, on a sorting layer and order.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
}
