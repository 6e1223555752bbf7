using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Photographs the back layers for the game: the window serves a request at the frame after the one
/// it was made in, so a new scene's first frame is not held up, by drawing those layers alone before
/// the frame and reading them back.
/// </summary>
public sealed class LayerCapture : ILayerCapture
{
    private (long SortKeyLimit, int MaxWidth, Action<Raster?> Done, int MadeAtFrame)? _pending;
    private int _frame;

    public void Request(string lastLayer, int maxWidth, Action<Raster?> done) =>
        _pending = (RenderQueue.FirstKeyAbove(lastLayer), maxWidth, done, _frame + 1);

    /// <summary>Called before each frame is drawn, with the frame's number and a way to draw the layers.</summary>
    public void Serve(int frame, GraphicsDevice device, XnaColor background, Action<long, float> drawBelow)
    {
        _frame = frame;
        if (_pending is not { } request || request.MadeAtFrame >= frame) return;
        _pending = null;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var photo = Take(device, background, request.SortKeyLimit, request.MaxWidth, drawBelow);
        if (photo != null)
            TidyRooms.Engine.Core.Log.Info($"Photographed the room at {photo.Width}x{photo.Height} in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
        request.Done(photo);
    }

    // Drawn at twice the photo's size where the window allows, into the corner of the frame's own
    // back buffer, which the frame then draws over: a target of its own would make the software
    // renderer set aside tens of megabytes for it. Halving averages each two-by-two block, so the
    // photo is as smooth as a photo.
    private static Raster? Take(GraphicsDevice device, XnaColor background, long limit, int maxWidth, Action<long, float> drawBelow)
    {
        var pp = device.PresentationParameters;
        float scale = Math.Min(1f, maxWidth / (float)pp.BackBufferWidth);
        int width = Math.Max(1, (int)MathF.Round(pp.BackBufferWidth * scale)), height = Math.Max(1, (int)MathF.Round(pp.BackBufferHeight * scale));
        bool halve = 2 * width <= pp.BackBufferWidth && 2 * height <= pp.BackBufferHeight;
        int drawnWidth = halve ? 2 * width : width, drawnHeight = halve ? 2 * height : height;
        try
        {
            device.Clear(background);
            drawBelow(limit, drawnWidth / (float)pp.BackBufferWidth);
            var rgba = new byte[4 * drawnWidth * drawnHeight];
            device.GetBackBufferData(new Microsoft.Xna.Framework.Rectangle(0, 0, drawnWidth, drawnHeight), rgba, 0, rgba.Length);
            // the photo is opaque whatever the drawing left in the buffer's alpha
            for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            var photo = new Raster(drawnWidth, drawnHeight, rgba);
            return halve ? photo.Halved() : photo;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or OutOfMemoryException)
        {
            TidyRooms.Engine.Core.Log.Warning($"Could not photograph the room: {e.Message}");
            return null;
        }
    }
}
