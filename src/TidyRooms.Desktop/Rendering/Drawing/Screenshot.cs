/*
 * Runs the caller's drawFrame once with a window-sized target bound, then uses that one result for
 * both the window and the file. The batch must be outside a Begin/End pair when drawFrame returns,
 * because the copy begins it again.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>Draws one frame into an off-screen picture, shows it, and saves it as a PNG of the window's size.</summary>
public static class Screenshot
{
    public static void Capture(GraphicsDevice device, SpriteBatch batch, string file, Action drawFrame)
    {
        var pp = device.PresentationParameters;
        using var target = new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(target);
        drawFrame();
        // Back to the window's own buffer; the target has to be unbound before it can be drawn as
        // a texture.
        device.SetRenderTarget(null);
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        batch.Draw(target, Vector2.Zero, Color.White);
        batch.End();
        // The full path gives a bare file name a folder too.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var stream = File.Create(file);
        target.SaveAsPng(stream, target.Width, target.Height);
    }
}
