using System.Numerics;

namespace TidyRooms.Engine.Rendering;

/// <summary>
/// A picture: the key the host rasterizes it by (the art file's path without extension) and its size
/// in picture pixels, or pixels the game made itself. At scale 1 a sprite renderer draws it
/// Size / PixelsPerUnit local units wide.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string key, Vector2 size)
    {
        Key = key;
        Size = size;
    }

    /// <summary>A picture of pixels made at run time, named for the log.</summary>
    public Sprite(string name, Raster pixels) : this(name, new Vector2(pixels.Width, pixels.Height)) => Pixels = pixels;

    public string Key { get; }
    public Vector2 Size { get; }
    public Vector2 LocalSize => Size / PixelsPerUnit;
    /// <summary>The pixels themselves when the picture was made at run time; null for art.</summary>
    public Raster? Pixels { get; }

    public override string ToString() => Key;
}
