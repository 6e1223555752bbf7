using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Desktop.Rendering.Atlas;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Textures of the pictures the game makes at run time (its photos), uploaded as they are the first
/// time they are drawn and freed with the scene that showed them.
/// </summary>
public sealed class PhotoTextures(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<Sprite, PictureSlot> _slots = new(ReferenceEqualityComparer.Instance);

    public PictureSlot Request(Sprite sprite, Raster pixels)
    {
        if (_slots.TryGetValue(sprite, out var slot)) return slot;
        var texture = new Texture2D(device, pixels.Width, pixels.Height, false, SurfaceFormat.Color);
        texture.SetData(pixels.Rgba);
        slot = new PictureSlot(sprite, 0) { Texture = texture, Source = new Microsoft.Xna.Framework.Rectangle(0, 0, pixels.Width, pixels.Height) };
        _slots[sprite] = slot;
        return slot;
    }

    /// <summary>A new scene: the old one's photos are no longer drawn.</summary>
    public void BeginScene() => Dispose();

    public void Dispose()
    {
        foreach (var slot in _slots.Values) slot.Texture?.Dispose();
        _slots.Clear();
    }
}
