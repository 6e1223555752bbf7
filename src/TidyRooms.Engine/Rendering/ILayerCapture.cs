namespace TidyRooms.Engine.Rendering;

/// <summary>
/// Pictures of the back layers of the screen, without what is drawn over them: the host draws them
/// apart into pixels of their own.
/// </summary>
public interface ILayerCapture
{
    /// <summary>
    /// Asks for a frame drawn soon, its sorting layers up to <paramref name="lastLayer"/> only, at the
    /// window's proportions and at most <paramref name="maxWidth"/> pixels wide. <paramref name="done"/>
    /// is called on the game's thread with the pixels, or with null when they could not be made. A newer
    /// request replaces one not yet served.
    /// </summary>
    void Request(string lastLayer, int maxWidth, Action<Raster?> done);
}
