using System.Numerics;

namespace TidyRooms.Engine.Rendering;

/// <summary>
/// A picture: the key the host rasterizes it by (the art file's path without extension) and its size
/// in picture pixels. At scale 1 a sprite renderer draws it Size / PixelsPerUnit local units wide.
/// </summary>
public sealed class Sprite(string key, Vector2 size)
{
    public const float PixelsPerUnit = 100f;

    public string Key { get; } = key;
    public Vector2 Size { get; } = size;
    public Vector2 LocalSize => Size / PixelsPerUnit;

    public override string ToString() => Key;
}
