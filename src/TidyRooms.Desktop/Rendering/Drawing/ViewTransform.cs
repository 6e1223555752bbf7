/*
 * Combines a camera's position and zoom with the window's size into one matrix, which ScreenRect
 * applies to the corners of world rectangles. Of chooses between a camera's view and a default
 * one, and both go through the constructor.
 */
using System.Numerics;
using TidyRooms.Engine.Rendering;

namespace TidyRooms.Desktop.Rendering.Drawing;

/// <summary>World units to window pixels (origin top-left, y down) for an orthographic camera.</summary>
public readonly struct ViewTransform
{
    public ViewTransform(Vector2 cameraPosition, float orthographicSize, int screenWidth, int screenHeight)
    {
        // orthographicSize is half the visible height: size 5 in a 1080 pixel high window gives
        // 1080 / 10 = 108 pixels per unit.
        PixelsPerUnit = screenHeight / (2f * orthographicSize);
        // Applied left to right: camera to the origin, scale with y flipped, origin to the
        // window's centre. In that window, a point one unit above the camera lands at y = 540 -
        // 108 = 432.
        WorldToScreen = Matrix3x2.CreateTranslation(-cameraPosition)
                        * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit)
                        * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public static ViewTransform Of(Camera? camera, int screenWidth, int screenHeight)
    {
        if (camera == null) return new ViewTransform(Vector2.Zero, ScreenSpace.WorldHeight / 2f, screenWidth, screenHeight);
        var p = camera.GameObject.Position;
        return new ViewTransform(new Vector2(p.X, p.Y), camera.OrthographicSize, screenWidth, screenHeight);
    }

    public Matrix3x2 WorldToScreen { get; }
    public float PixelsPerUnit { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>A world rectangle (minX, minY, maxX, maxY) as whole window pixels, cut to the window.</summary>
    public (int X, int Y, int Width, int Height) ScreenRect(Vector4 worldRect)
    {
        var a = Vector2.Transform(new Vector2(worldRect.X, worldRect.W), WorldToScreen);
        var b = Vector2.Transform(new Vector2(worldRect.Z, worldRect.Y), WorldToScreen);
        // Clamping each edge, not the size, makes edges at -20 and 50 give x 0 and width 50, and a
        // rectangle wholly outside gets zero width or height.
        int x0 = Math.Clamp((int)MathF.Round(MathF.Min(a.X, b.X)), 0, ScreenWidth);
        int y0 = Math.Clamp((int)MathF.Round(MathF.Min(a.Y, b.Y)), 0, ScreenHeight);
        int x1 = Math.Clamp((int)MathF.Round(MathF.Max(a.X, b.X)), 0, ScreenWidth);
        int y1 = Math.Clamp((int)MathF.Round(MathF.Max(a.Y, b.Y)), 0, ScreenHeight);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
