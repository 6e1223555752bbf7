using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering.Atlas;

/// <summary>One picture at one raster size: where it sits in an atlas once rasterized.</summary>
public sealed class PictureSlot(Sprite sprite, int level)
{
    public Sprite Sprite { get; } = sprite;
    public int Level { get; } = level;
    /// <summary>The atlas page holding it; null while waiting, and for pictures that cannot be drawn.</summary>
    public Texture2D? Texture { get; internal set; }
    public Rectangle Source { get; internal set; }
    internal bool Queued { get; set; }
    /// <summary>The last drawing pass that asked for it.</summary>
    internal int Pass { get; set; }
    /// <summary>The last drawing pass that asked for this very size (not for a size it stood in for).</summary>
    internal int WantedPass { get; set; }
    /// <summary>Drawing passes in a row that asked for it.</summary>
    internal int Streak { get; set; }
    internal byte[]? Pixels { get; set; }
    internal int Width { get; set; }
    internal int Height { get; set; }
    /// <summary>Why it could not be drawn, when it could not.</summary>
    internal string? Problem { get; set; }

    internal void Forget()
    {
        Texture = null;
        Queued = false;
        Pixels = null;
    }
}
