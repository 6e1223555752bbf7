using System.Numerics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>A photo in a card's window, covering it whatever the photo's proportions.</summary>
public static class PhotoFrame
{
    /// <summary>A photo's picture, made once: each one drawn becomes a texture of its own until the scene ends.</summary>
    public static Sprite? Of(Raster? pixels, string name) => pixels == null ? null : new Sprite(name, pixels);

    public static void Show(Image photo, Sprite? picture)
    {
        photo.Sprite = picture;
        photo.Enabled = picture != null;
        if (picture == null) return;
        var rt = photo.GameObject.GetComponent<RectTransform>()!;
        var window = photo.GameObject.Parent!.GetComponent<RectTransform>()!.Size;
        float scale = MathF.Max(window.X / picture.Size.X, window.Y / picture.Size.Y);
        rt.SizeDelta = picture.Size * scale;
    }
}
