using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text in its rectangle, vertically centred.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    /// <summary>Height of the font in layout units.</summary>
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    /// <summary>A soft outline in this colour, or none when fully transparent.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
