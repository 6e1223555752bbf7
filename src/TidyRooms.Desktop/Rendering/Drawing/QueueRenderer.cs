/*
 * Draws sorted items in two passes over one shared array: Prepare writes each item's visibility,
 * placement and picture into _prepared at the item's own index, and DrawPrepared walks items and
 * array side by side. WarmUp repeats the first pass until the picture cache's Flush returns true.
 * Draw and DrawBelow both warm up the span they are given before drawing it, since _prepared only
 * answers for the span prepared last. WarmUpNewScene also restarts two countdowns that Draw
 * advances by one per call, so Draw is meant to run once a frame.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Desktop.Rendering.Atlas;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Particles;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using EngineColor = TidyRooms.Engine.Rendering.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Draws a frame's draw queue, already sorted back to front, in as few sprite batches as clipping
/// allows. Pictures the frame needs are rasterized first, all at once. Nothing is allocated per frame
/// once the pictures and fonts of a scene exist.
/// </summary>
public sealed class QueueRenderer : IDisposable
{
    /// <summary>
    /// Entries past the current item count are left over from longer queues and must not be read.
    /// </summary>
    private struct Prepared
    {
        public QuadPlacement Quad;
        public Matrix3x2 LocalToScreen;
        /// <summary>
        /// Null for an item without a sprite, and for particles whose picture could not be had.
        /// </summary>
        public PictureSlot? Picture;
        public bool Visible;
    }

    /// <summary>
    /// The scissor rectangle set in Begin cuts only under this state; the unclipped one ignores a
    /// rectangle left by an earlier batch.
    /// </summary>
    private static readonly RasterizerState Clipping = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly PictureCache _pictures;
    private readonly TextDrawer _text;
    private readonly PhotoTextures _photos;
    private Prepared[] _prepared = new Prepared[512];
    // A few frames into a new scene, when the frames that drew the old one are finished, the
    // allocator's pages the old scene's textures left free are given back.
    private const int FramesBeforeHeapTrim = 3;
    private int _framesUntilHeapTrim;
    // about half a second at 60 Hz
    private readonly RepackAfterResize _repack = new(framesToHold: 30);

    public QueueRenderer(GraphicsDevice device, PictureCache pictures, TextDrawer text)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _pictures = pictures;
        _text = text;
        _photos = new PhotoTextures(device);
    }

    /// <summary>A new scene's first pictures, made on empty atlas pages; pages it leaves empty are freed.</summary>
    public void WarmUpNewScene(ReadOnlySpan<DrawItem> items, in ViewTransform view)
    {
        _pictures.BeginScene();
        _photos.BeginScene();
        WarmUp(items, view);
        _pictures.ReleaseUnusedPages();
        // The third Draw after this one starts the trim; at zero the countdown rests.
        _framesUntilHeapTrim = FramesBeforeHeapTrim;
        _repack.Start(view.ScreenWidth, view.ScreenHeight);
    }

    // the rasters of sizes the window has left are dropped with the pages they held
    private void Repack(ReadOnlySpan<DrawItem> items, in ViewTransform view)
    {
        // Without unused rasters, making the pictures again would free nothing.
        if (!_pictures.HoldsUnusedRasters) return;
        _pictures.DropRasters();
        WarmUp(items, view);
        _pictures.FreeEmptyPages();
        Log.Info($"Pictures made again at {view.ScreenWidth}x{view.ScreenHeight}: {_pictures.PageCount} atlas pages");
    }

    /// <summary>Rasterizes every picture the queue shows, so the next draw of it does not stall.</summary>
    public void WarmUp(ReadOnlySpan<DrawItem> items, in ViewTransform view)
    {
        // When Flush returns false each item goes through Prepare again, so no entry keeps a slot
        // from the abandoned pass.
        do
        {
            _pictures.BeginPass();
            Prepare(items, view);
        } while (!_pictures.Flush());
    }

    public void Draw(ReadOnlySpan<DrawItem> items, in ViewTransform view)
    {
        if (_framesUntilHeapTrim > 0 && --_framesUntilHeapTrim == 0) NativeHeap.GiveBackFreePagesSoon();
        // With 30 frames to hold, a size first seen at frame 100 and kept is due at frame 130. The
        // WarmUp below fills _prepared on the frames without a repack.
        if (_repack.Due(view.ScreenWidth, view.ScreenHeight)) Repack(items, view);
        WarmUp(items, view);
        DrawPrepared(items, view, long.MaxValue, 1f);
    }

    /// <summary>
    /// Only the items below a sort key (the back layers), as the window would show them, shrunk by
    /// <paramref name="scale"/> into the current target.
    /// </summary>
    public void DrawBelow(ReadOnlySpan<DrawItem> items, in ViewTransform view, long sortKeyLimit, float scale)
    {
        // Items above the limit are prepared too, but the countdowns in Draw are left alone.
        WarmUp(items, view);
        DrawPrepared(items, view, sortKeyLimit, scale);
    }

    private void DrawPrepared(ReadOnlySpan<DrawItem> items, in ViewTransform view, long sortKeyLimit, float scale)
    {
        bool open = false, clipped = false;
        Vector4 clip = default;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Stopping here instead of skipping relies on the items being sorted by rising key.
            if (item.SortKey >= sortKeyLimit) break;
            ref readonly var prepared = ref _prepared[i];
            if (!prepared.Visible) continue;
            // Clips of none, none, A, A, B make three batches. Hidden items are skipped before
            // this test, so they never split a batch.
            if (!open || item.Clipped != clipped || (clipped && item.Clip != clip))
            {
                if (open) _batch.End();
                clipped = item.Clipped;
                clip = item.Clip;
                Begin(clipped, clip, view, scale);
                open = true;
            }
            DrawOne(item, prepared, view);
        }
        if (open) _batch.End();
    }

    private void Begin(bool clipped, Vector4 clip, in ViewTransform view, float scale)
    {
        if (clipped)
        {
            var (x, y, w, h) = view.ScreenRect(clip);
            // The batch's matrix does not move the scissor rectangle, so it is scaled by hand: at
            // 0.5, x 101 and width 51 become 50 and 26.
            _device.ScissorRectangle = scale == 1f ? new Rectangle(x, y, w, h)
                : new Rectangle((int)(x * scale), (int)(y * scale), (int)MathF.Ceiling(w * scale), (int)MathF.Ceiling(h * scale));
        }
        // Deferred keeps the sprites in queue order but draws them at End, so the previous batch
        // must be ended before the scissor changes. AlphaBlend expects premultiplied colours.
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clipped ? Clipping : Unclipped, transformMatrix: scale == 1f ? null : Microsoft.Xna.Framework.Matrix.CreateScale(scale, scale, 1f));
    }

    private void Prepare(ReadOnlySpan<DrawItem> items, in ViewTransform view)
    {
        // From 512 entries, 600 items grow it to 1024 and 3000 items to 3000.
        if (_prepared.Length < items.Length) Array.Resize(ref _prepared, Math.Max(items.Length, _prepared.Length * 2));
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            ref var p = ref _prepared[i];
            p.Visible = DrawnPictures.Shows(item, view, out p.LocalToScreen, out p.Quad, out var sprite, out var pixels);
            // A sprite with its own pixels is uploaded at their size; others are requested at the
            // size drawn.
            p.Picture = !p.Visible || sprite == null ? null
                : sprite.Pixels is { } made ? _photos.Request(sprite, made) : _pictures.Request(sprite, pixels.X, pixels.Y);
            // a picture that cannot be drawn hides its item; particles without theirs are left out when drawn
            if (p.Picture == null && sprite != null && item.Kind != DrawKind.Particles) p.Visible = false;
        }
    }

    private void DrawOne(in DrawItem item, in Prepared p, in ViewTransform view)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite or DrawKind.Image:
                if (item.Sprite == null)
                    DrawQuad(_white, new Rectangle(0, 0, 1, 1), p.Quad, false, item.FillAmount, Premultiplied(item.Color));
                else if (p.Picture?.Texture is { } texture)
                    DrawQuad(texture, p.Picture.Source, p.Quad, item.FlipX, item.FillAmount, Premultiplied(item.Color));
                break;
            case DrawKind.Text:
                var text = (Text)item.Source;
                // Recovers the fade put on top of the text's own alpha, to fade the outline alike:
                // 0.4 over 0.8 gives 0.5. Zero alpha would divide by zero.
                float groupAlpha = text.Color.A > 0 ? item.Color.A / text.Color.A : 0f;
                var outline = text.Outline;
                _text.Draw(_batch, text, item.Min, item.Size, p.LocalToScreen, Premultiplied(item.Color),
                    Premultiplied(outline with { A = outline.A * groupAlpha }));
                break;
            case DrawKind.Particles:
                DrawParticles((ParticleSystem)item.Source, item.Color, p.Picture, view);
                break;
        }
    }

    private void DrawParticles(ParticleSystem system, EngineColor tint, PictureSlot? picture, in ViewTransform view)
    {
        // White stands in only for a system without a sprite; a sprite lacking its texture draws
        // nothing.
        var texture = picture?.Texture ?? (system.Sprite == null ? _white : null);
        if (texture == null) return;
        var source = picture?.Texture != null ? picture.Source : new Rectangle(0, 0, 1, 1);
        foreach (ref readonly var particle in system.Live)
        {
            var (w, h) = DrawnPictures.ParticleSize(system.Sprite, particle.Size);
            // Rotation comes first, while the quad is still centred on the origin, so a particle
            // turns about its middle.
            var m = Matrix3x2.CreateRotation(particle.Rotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(particle.Position) * view.WorldToScreen;
            var quad = QuadPlacement.Of(m, new Vector2(-w / 2f, -h / 2f), new Vector2(w, h));
            DrawQuad(texture, source, quad, false, 1f, Premultiplied(particle.Color.Multiply(tint)));
        }
    }

    private void DrawQuad(Texture2D texture, Rectangle source, in QuadPlacement quad, bool flipX, float fill, XnaColor color)
    {
        var pixelSize = quad.PixelSize;
        if (fill < 1f)
        {
            // At fill 0.304 a source 100 wide keeps 30 columns, while the drawn width shrinks by
            // the exact fill, so the edge moves smoothly. At least one column stays, as the scale
            // below divides by it.
            int kept = Math.Max(1, (int)MathF.Round(source.Width * fill));
            // Flipped, the part drawn first is the source's right end.
            if (flipX) source.X += source.Width - kept;
            source.Width = kept;
            pixelSize.X *= fill;
        }
        // A mirrored quad starts from the opposite corner, which the vertical flip makes up for.
        var effects = (flipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                      | (quad.Mirrored ? SpriteEffects.FlipVertically : SpriteEffects.None);
        _batch.Draw(texture, new XnaVector2(quad.Corner.X, quad.Corner.Y), source, color, quad.Rotation, XnaVector2.Zero,
            new XnaVector2(pixelSize.X / source.Width, pixelSize.Y / source.Height), effects, 0f);
    }

    private static XnaColor Premultiplied(EngineColor c)
    {
        // Colour is multiplied by the clamped alpha: red 1 at alpha 0.5 becomes 0.5.
        float a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>
    /// The picture cache and text drawer were handed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _photos.Dispose();
    }
}
