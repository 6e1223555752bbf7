using TidyRooms.Engine.Rendering;

namespace TidyRooms.Engine.Ui;

public enum ImageFill { Simple, Horizontal }

/// <summary>A picture stretched over its rectangle, optionally filled from the left by <see cref="FillAmount"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageFill Fill { get; set; } = ImageFill.Simple;
    public float FillAmount { get; set; } = 1f;
    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
