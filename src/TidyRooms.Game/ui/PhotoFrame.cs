using System.Numerics;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>A photo in a card's window, covering it whatever the photo's proportions.</summary>
public static class PhotoFrame
{
    public static void Show(Image photo, Raster? pixels, string name)
    {
        photo.Sprite = pixels == null ? null : new Sprite(name, pixels);
        photo.Enabled = pixels != null;
        if (pixels == null) return;
        var rt = photo.GameObject.GetComponent<RectTransform>()!;
        var window = photo.GameObject.Parent!.GetComponent<RectTransform>()!.Size;
        float scale = MathF.Max(window.X / pixels.Width, window.Y / pixels.Height);
        rt.SizeDelta = new Vector2(pixels.Width, pixels.Height) * scale;
    }
}
