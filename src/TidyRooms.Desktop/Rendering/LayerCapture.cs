using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TidyRooms.Desktop.Rendering;

/// <summary>
/// Photographs the back layers for the game: the window serves a request at the frame after the one
/// it was made in, so a new scene's first frame is not held up, by drawing those layers alone into an
/// off-screen target of the photo's size and reading it back.
/// </summary>
public sealed class LayerCapture : ILayerCapture
{
    private (long SortKeyLimit, int MaxWidth, Action<Raster?> Done, int MadeAtFrame)? _pending;

    public void Request(string lastLayer, int maxWidth, Action<Raster?> done) =>
        _pending = (RenderQueue.FirstKeyAbove(lastLayer), maxWidth, done, _frame + 1);

    private int _frame;

    /// <summary>Called before each frame is drawn, with the frame's number and a way to draw the layers.</summary>
    public void Serve(int frame, GraphicsDevice device, XnaColor background, Action<long, float> drawBelow)
    {
        _frame = frame;
        if (_pending is not { } request || request.MadeAtFrame >= frame) return;
        _pending = null;
        request.Done(Take(device, background, request.SortKeyLimit, request.MaxWidth, drawBelow));
    }

    private static Raster? Take(GraphicsDevice device, XnaColor background, long limit, int maxWidth, Action<long, float> drawBelow)
    {
        var pp = device.PresentationParameters;
        float scale = Math.Min(1f, maxWidth / (float)pp.BackBufferWidth);
        int width = Math.Max(1, (int)MathF.Round(pp.BackBufferWidth * scale)), height = Math.Max(1, (int)MathF.Round(pp.BackBufferHeight * scale));
        try
        {
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            device.Clear(background);
            drawBelow(limit, scale);
            device.SetRenderTarget(null);
            var rgba = new byte[4 * width * height];
            target.GetData(rgba);
            // the photo is opaque whatever the drawing left in the target's alpha
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            return new Raster(width, height, rgba);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or OutOfMemoryException)
        {
            device.SetRenderTarget(null);
            TidyRooms.Engine.Core.Log.Warning($"Could not photograph the room: {e.Message}");
            return null;
        }
    }
}
