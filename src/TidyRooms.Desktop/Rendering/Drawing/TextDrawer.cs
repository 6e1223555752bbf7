using System.Numerics;
using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using TidyRooms.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>
/// Texts at the pixel size they appear at (whole pixels, so resting text is crisp), one cached font per
/// size and weight. Lines are aligned in the rectangle and the block is centred vertically. The
/// fonts are read when the first text is drawn, and their glyph pages start small: a new page is
/// opened when one is full.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    // larger texts are drawn scaled up from this size
    private const int LargestPixels = 256;
    private static readonly XnaVector2[] OutlineRing = BuildRing();

    // big enough for one glyph at the largest size; the graphics driver keeps each page whole in memory
    private const int GlyphPageSide = 512;

    private readonly string _fontsFolder;
    private FontSystem? _bold;
    private FontSystem? _medium;
    private readonly DynamicSpriteFont?[] _boldBySize = new DynamicSpriteFont?[LargestPixels + 1];
    private readonly DynamicSpriteFont?[] _mediumBySize = new DynamicSpriteFont?[LargestPixels + 1];
    private readonly ConditionalWeakTable<string, string[]> _lines = new();
    private readonly string[] _oneLine = new string[1];

    public TextDrawer(string fontsFolder) => _fontsFolder = fontsFolder;

    private FontSystem Load(string name)
    {
        var file = Path.Combine(_fontsFolder, name);
        var system = new FontSystem(new FontSystemSettings { TextureWidth = GlyphPageSide, TextureHeight = GlyphPageSide });
        try
        {
            system.AddFont(File.ReadAllBytes(file));
            return system;
        }
        // the font library reports a file that is no font with a plain exception
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            system.Dispose();
            throw new DamagedInstallException($"the font {file} {(e is FileNotFoundException or DirectoryNotFoundException ? "is missing" : "cannot be read")} ({e.Message})");
        }
    }

    /// <summary>Draws the text of a rectangle (min, size in local units) placed by localToScreen; colours are premultiplied.</summary>
    public void Draw(SpriteBatch batch, Text text, Vector2 min, Vector2 size, in Matrix3x2 localToScreen, XnaColor color, XnaColor outline)
    {
        if (text.Value.Length == 0 || text.FontSize <= 0) return;
        var across = Vector2.TransformNormal(Vector2.UnitX, localToScreen);
        float pixelsPerUnitY = Vector2.TransformNormal(Vector2.UnitY, localToScreen).Length();
        int pixels = Math.Clamp((int)MathF.Round(text.FontSize * pixelsPerUnitY), 1, LargestPixels);
        var font = Font(text.Bold, pixels);
        float unitsPerFontPixel = text.FontSize / pixels;
        var scale = new XnaVector2(unitsPerFontPixel * across.Length(), unitsPerFontPixel * pixelsPerUnitY);
        float rotation = MathF.Atan2(across.Y, across.X);
        float align = text.Align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };

        var lines = Lines(text.Value);
        float lineUnits = font.LineHeight * unitsPerFontPixel;
        float top = min.Y + size.Y / 2f + lines.Length * lineUnits / 2f;
        float ringRadius = MathF.Max(1f, pixels * 0.06f * scale.Y);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float widthUnits = font.MeasureString(line).X * unitsPerFontPixel;
            var local = new Vector2(min.X + (size.X - widthUnits) * align, top - i * lineUnits);
            var p = Vector2.Transform(local, localToScreen);
            var at = new XnaVector2(p.X, p.Y);
            if (outline.A > 0)
                foreach (var offset in OutlineRing)
                    font.DrawText(batch, line, at + offset * ringRadius, outline, rotation, XnaVector2.Zero, scale);
            font.DrawText(batch, line, at, color, rotation, XnaVector2.Zero, scale);
        }
    }

    private DynamicSpriteFont Font(bool bold, int pixels)
    {
        var cache = bold ? _boldBySize : _mediumBySize;
        return cache[pixels] ??= FontSystemOf(bold).GetFont(pixels);
    }

    // both at the first text, so a damaged one is found at the start and not in the middle of play
    private FontSystem FontSystemOf(bool bold)
    {
        _bold ??= Load("Quicksand-Bold.ttf");
        _medium ??= Load("Quicksand-Medium.ttf");
        return bold ? _bold : _medium;
    }

    private string[] Lines(string value)
    {
        if (value.IndexOf('\n') < 0)
        {
            _oneLine[0] = value;
            return _oneLine;
        }
        return _lines.GetValue(value, static v => v.Split('\n'));
    }

    private static XnaVector2[] BuildRing()
    {
        var ring = new XnaVector2[8];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = i * MathF.PI / 4f;
            ring[i] = new XnaVector2(MathF.Cos(a), MathF.Sin(a));
        }
        return ring;
    }

    public void Dispose()
    {
        _bold?.Dispose();
        _medium?.Dispose();
    }
}
