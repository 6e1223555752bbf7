using TidyRooms.Engine.Rendering;

namespace TidyRooms.Game.Room;

/// <summary>
/// The card of one won room: the room as the player found it beside the room as they left it, and the
/// card as a PNG. Made off the game's thread.
/// </summary>
public sealed class BeforeAfter
{
    private BeforeAfter(int room, Raster before, Raster after, byte[] png)
    {
        Room = room;
        Before = before;
        After = after;
        Png = png;
    }

    public int Room { get; }
    public Raster Before { get; }
    public Raster After { get; }
    /// <summary>The two side by side, before on the left, as a PNG file's bytes.</summary>
    public byte[] Png { get; }

    /// <summary>The two encoded side by side, the after at the before's size should the window have changed.</summary>
    public static BeforeAfter Make(int room, Raster before, Raster after)
    {
        if (after.Width != before.Width || after.Height != before.Height) after = after.Resized(before.Width, before.Height);
        var png = new MemoryStream();
        PngFile.Write(png, before, after);
        return new BeforeAfter(room, before, after, png.ToArray());
    }

    /// <summary>
    /// Writes the card as <c>roomN.png</c> in the folder, all at once; the latest win of a room replaces
    /// the last. A card that cannot be written is still shown and can still be saved as a copy.
    /// </summary>
    public void Keep(string folder)
    {
        try
        {
            Engine.Storage.AtomicFile.Replace(PhotoFiles.RoomFile(folder, Room), s => s.Write(Png));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Warning($"Could not keep the photo of room {Room} in {folder}: {e.Message}");
        }
    }
}
