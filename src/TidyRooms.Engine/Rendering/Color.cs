/*
 * An immutable colour value whose operations return new colours; RenderQueue uses Multiply to
 * apply a button's state tint.
 */
namespace TidyRooms.Engine.Rendering;

/// <summary>Linear RGBA in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(1, 1, 1, 0);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color Green = new(0, 1, 0, 1);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Takes RRGGBB or RRGGBBAA, with or without a leading #. "#FF8000" gives R 1, G 128/255 (about
    /// 0.502), B 0 and, lacking alpha digits, A 1.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(h.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), h.Length >= 8 ? C(6) : 1f);
    }

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);
}
