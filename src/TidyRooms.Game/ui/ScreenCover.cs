using TidyRooms.Engine.Core;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Game.Ui;

/// <summary>
/// Keeps a background picture covering its canvas at any window shape: drawn at its own size on a
/// 16:9 screen, and scaled up just enough when a wider or taller screen would show its edges.
/// </summary>
public sealed class ScreenCover : Component
{
    // every frame before drawing, so a resized window never shows an edge
    protected override void LateUpdate()
    {
        if (GetComponent<Image>()?.Sprite is not { } picture) return;
        var rect = GameObject.GetRequired<RectTransform>();
        var screen = rect.ParentRect.Size;
        float scale = MathF.Max(1f, MathF.Max(screen.X / picture.Size.X, screen.Y / picture.Size.Y));
        rect.SizeDelta = picture.Size * scale;
    }
}
