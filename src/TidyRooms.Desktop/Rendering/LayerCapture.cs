using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TidyRooms.Desktop.Rendering;

/// <summary>
/// Photographs the back layers for the game: the window serves a request at the frame after the one
/// it was made in, so a new scene's first frame is not held up, by drawing those layers alone into an
/// off-screen target of the photo's size and reading it back.
/// </summary>
public sealed class LayerCapture : ILayerCapture, IDisposable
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
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var photo = Take(device, background, request.SortKeyLimit, request.MaxWidth, drawBelow);
        if (photo != null)
            TidyRooms.Engine.Core.Log.Info($"Photographed the room at {photo.Width}x{photo.Height} in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms");
        request.Done(photo);
    }

    // Drawn at twice the photo's size where the window allows and halved on the way out: filtering
    // at the middle of each two-by-two block averages it, so the photo is as smooth as a photo.
    private Raster? Take(GraphicsDevice device, XnaColor background, long limit, int maxWidth, Action<long, float> drawBelow)
    {
        var pp = device.PresentationParameters;
        float scale = Math.Min(1f, maxWidth / (float)pp.BackBufferWidth);
        int width = Math.Max(1, (int)MathF.Round(pp.BackBufferWidth * scale)), height = Math.Max(1, (int)MathF.Round(pp.BackBufferHeight * scale));
        bool halve = 2 * width <= pp.BackBufferWidth && 2 * height <= pp.BackBufferHeight;
        RenderTarget2D? drawn = null, photo = null;
        try
        {
            drawn = new RenderTarget2D(device, halve ? 2 * width : width, halve ? 2 * height : height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(drawn);
            device.Clear(background);
            drawBelow(limit, drawn.Width / (float)pp.BackBufferWidth);
            if (halve)
            {
                photo = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
                device.SetRenderTarget(photo);
                _halver ??= new SpriteBatch(device);
                _halver.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
                _halver.Draw(drawn, new Microsoft.Xna.Framework.Rectangle(0, 0, width, height), XnaColor.White);
                _halver.End();
            }
            device.SetRenderTarget(null);
            var rgba = new byte[4 * width * height];
            (photo ?? drawn).GetData(rgba);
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
        finally
        {
            drawn?.Dispose();
            photo?.Dispose();
        }
    }

    private SpriteBatch? _halver;

    public void Dispose() => _halver?.Dispose();
}
