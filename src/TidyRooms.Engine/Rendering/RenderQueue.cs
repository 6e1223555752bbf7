/*
 * Flattens the object tree into one array of draw items and answers pointer hits from that same
 * array. Build resets the counters and sends each root through Visit, which hands layer, order,
 * alpha, raycast and clip state down the tree and appends items through Add. A sort on the packed
 * keys then puts the items in drawing order. HitTest walks the result from the end, so it needs a
 * Build before it and judges graphics by the matrices and rectangles captured then.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Physics;
using TidyRooms.Engine.Ui;

namespace TidyRooms.Engine.Rendering;

/// <summary>
/// Collects what is visible, back to front: by sorting layer, then order in the layer, then place in
/// the hierarchy. Interface graphics take the layer of their nearest canvas. The same order decides
/// which control or collider the pointer hits. Built once per frame into reused storage.
/// </summary>
public sealed class RenderQueue
{
    /// <summary>
    /// Only the first _count entries belong to the current build; anything after them is left from
    /// earlier ones.
    /// </summary>
    private DrawItem[] _items = new DrawItem[512];
    private int _count;
    /// <summary>
    /// Numbers items in the order they are visited, which breaks ties between equal layers and
    /// orders.
    /// </summary>
    private int _traversal;
    // a cached delegate: sorting through an IComparer would make a new delegate every frame
    private static readonly Comparison<DrawItem> ByKey = static (a, b) => a.SortKey.CompareTo(b.SortKey);

    public int Count => _count;
    /// <summary>
    /// A view into the reused array, so it must be read before the next Build overwrites it.
    /// </summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public void Build(World world)
    {
        _count = 0;
        _traversal = 0;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], SortingLayers.IndexOf("Default"), 0, false, 1f, true, false, default);
        // Span sorting is not stable, but the visit number makes the keys differ, so ties cannot
        // flicker between frames.
        _items.AsSpan(0, _count).Sort(ByKey);
    }

    /// <summary>
    /// The state travels by value: what an object changes reaches its own graphics and its
    /// descendants, never its siblings.
    /// </summary>
    private void Visit(GameObject o, int layer, int order, bool inCanvas, float alpha, bool raycasts, bool clipped, Vector4 clip)
    {
        // Returning here drops the whole subtree. ActiveSelf is enough because inactive ancestors
        // already stopped the walk.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.Components;
        // A pass of its own before drawing, so a Canvas or CanvasGroup listed after an Image on
        // the same object still governs it. A nested canvas replaces layer and order, while group
        // alphas multiply: 0.5 inside 0.5 gives 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when c.Enabled:
                    layer = SortingLayers.IndexOf(c.SortingLayer); order = c.SortingOrder; inCanvas = true; break;
                case CanvasGroup g when g.Enabled:
                    alpha *= g.Alpha; raycasts &= g.BlocksRaycasts; break;
            }
        }
        Matrix3x2 world = default;
        bool haveMatrix = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled || comp.IsDestroyed) continue;
            switch (comp)
            {
                case SpriteRenderer sr when sr.Sprite != null:
                    if (!haveMatrix) { world = o.WorldMatrix; haveMatrix = true; }
                    var size = sr.Sprite.LocalSize;
                    // A sprite can be hit only through an active collider; a group's raycast
                    // blocking does not affect it, though the group's alpha does.
                    var col = o.GetComponent<Collider2D>();
                    Add(new DrawItem
                    {
                        Kind = DrawKind.Sprite, Source = sr, Sprite = sr.Sprite, World = world, Min = -size / 2f, Size = size,
                        Color = sr.Color with { A = sr.Color.A * alpha }, FillAmount = 1f, FlipX = sr.FlipX,
                        Clipped = clipped, Clip = clip,
                        SortKey = Key(SortingLayers.IndexOf(sr.SortingLayer), sr.SortingOrder),
                        HitTarget = col != null && col.IsActiveAndEnabled,
                    });
                    break;
                case Image img:
                    if (!haveMatrix) { world = o.WorldMatrix; haveMatrix = true; }
                    var (min, sz) = img.Rect.Rect;
                    var tint = img.Color;
                    var button = o.GetComponent<Button>();
                    if (button != null && (button.TargetGraphic == null || button.TargetGraphic == img)) tint = tint.Multiply(button.StateTint);
                    // The fitted rectangle is also what HitTest uses, so the empty margins beside
                    // the picture do not catch the pointer.
                    if (img.PreserveAspect && img.Sprite != null) (min, sz) = FitAspect(min, sz, img.Sprite.Size);
                    Add(new DrawItem
                    {
                        Kind = DrawKind.Image, Source = img, Sprite = img.Sprite, World = world, Min = min, Size = sz,
                        Color = tint with { A = tint.A * alpha }, FillAmount = img.Fill == ImageFill.Horizontal ? Math.Clamp(img.FillAmount, 0, 1) : 1f,
                        Clipped = clipped, Clip = clip, SortKey = Key(layer, order),
                        HitTarget = img.RaycastTarget && raycasts,
                    });
                    break;
                case Text txt:
                    if (!haveMatrix) { world = o.WorldMatrix; haveMatrix = true; }
                    var (tmin, tsz) = txt.Rect.Rect;
                    Add(new DrawItem
                    {
                        Kind = DrawKind.Text, Source = txt, World = world, Min = tmin, Size = tsz,
                        Color = txt.Color with { A = txt.Color.A * alpha }, Clipped = clipped, Clip = clip,
                        SortKey = Key(layer, order), HitTarget = txt.RaycastTarget && raycasts,
                    });
                    break;
                case IParticleDrawable p when p.HasParticles:
                    Add(new DrawItem
                    {
                        Kind = DrawKind.Particles, Source = comp, Color = new Color(1, 1, 1, alpha), World = Matrix3x2.Identity,
                        Clipped = clipped, Clip = clip, SortKey = Key(SortingLayers.IndexOf(p.SortingLayer), p.SortingOrder),
                    });
                    break;
            }
        }
        // Runs after the object's own items are queued, so a mask clips its descendants but not
        // its own graphic. Nested masks narrow the clip to their overlap.
        var mask = o.GetComponent<Mask>();
        if (mask != null && mask.Enabled)
        {
            var rt = o.GetComponent<RectTransform>();
            if (rt != null)
            {
                var r = WorldBounds(o, rt);
                clip = clipped ? Intersect(clip, r) : r;
                clipped = true;
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], layer, order, inCanvas, alpha, raycasts, clipped, clip);
    }

    /// <summary>The sort key every item on a layer above <paramref name="layer"/> is at or past.</summary>
    public static long FirstKeyAbove(string layer) => (long)(SortingLayers.IndexOf(layer) + 1 + 64) << 48;

    /// <summary>
    /// Layer sits from bit 48, order in bits 32 to 47, visit number below. Layer 1, order 5, third
    /// item gives 65, 32773 and 2. The offsets keep negative values sorting first; order must stay
    /// within -32768 to 32767 or it spills into the layer bits.
    /// </summary>
    private long Key(int layer, int order) =>
        ((long)(layer + 64) << 48) | ((long)(order + 32768) << 32) | (uint)_traversal++;

    private void Add(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 size, Vector2 picture)
    {
        // The smaller ratio makes both sides fit: a 50x50 picture in a 200x100 box gets scale 2,
        // becomes 100x100 and moves in by 50 from the left.
        float s = MathF.Min(size.X / picture.X, size.Y / picture.Y);
        var fitted = picture * s;
        return (min + (size - fitted) / 2f, fitted);
    }

    private static Vector4 WorldBounds(GameObject o, RectTransform rt)
    {
        var (min, size) = rt.Rect;
        var m = o.WorldMatrix;
        var a = Vector2.Transform(min, m);
        // Two opposite corners suffice while the matrix only moves and scales; the min and max
        // below reorder them when a scale is negative.
        var b = Vector2.Transform(min + size, m);
        return new Vector4(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Rectangles that do not overlap give a minimum above the maximum, such as 3 and 2, and
    /// HitTest then rejects every point.
    /// </summary>
    private static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));

    /// <summary>The topmost object under a world point: a hit-testable graphic, or a sprite's collider.</summary>
    public GameObject? HitTest(Vector2 worldPoint)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref readonly var it = ref _items[i];
            if (!it.HitTarget) continue;
            if (it.Clipped && (worldPoint.X < it.Clip.X || worldPoint.Y < it.Clip.Y || worldPoint.X > it.Clip.Z || worldPoint.Y > it.Clip.W)) continue;
            var o = it.Source.GameObject;
            // Checked again because the object may have been destroyed or switched off since the
            // build.
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (it.Kind == DrawKind.Sprite)
            {
                var col = o.GetComponent<Collider2D>();
                if (col != null && col.IsActiveAndEnabled && col.HitsPoint(worldPoint)) return o;
                continue;
            }
            // A matrix without an inverse, such as one with zero scale, leaves no area to hit.
            if (!Matrix3x2.Invert(it.World, out var inv)) continue;
            var local = Vector2.Transform(worldPoint, inv);
            var (min, size) = (it.Min, it.Size);
            if (it.Source is Graphic { HitMinimum: > 0 } g)
            {
                // widened about its middle to the smallest size a finger finds
                var widened = Vector2.Max(size, new Vector2(g.HitMinimum));
                // Each axis grows separately: a width of 40 from -20 with a minimum of 60 becomes
                // -30 to 30. The clip test above still limits the widened area.
                min -= (widened - size) / 2;
                size = widened;
            }
            if (local.X >= min.X && local.Y >= min.Y && local.X <= min.X + size.X && local.Y <= min.Y + size.Y)
                return o;
        }
        return null;
    }
}

/// <summary>Implemented by particle systems so the queue can order them with everything else.</summary>
public interface IParticleDrawable
{
    /// <summary>
    /// When false, the queue adds no item for the system in that build.
    /// </summary>
    bool HasParticles { get; }
    string SortingLayer { get; }
    int SortingOrder { get; }
}
