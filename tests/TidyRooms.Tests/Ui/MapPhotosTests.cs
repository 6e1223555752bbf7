/*
 * Tests the photos on the map's room cards and the before-and-after view shown when the pointer
 * rests on one. The constructor writes small one-shade cards to a temporary folder, sets the
 * stored progress, loads the map and steps until the background reads have shown their results;
 * the tests start from there. Shade 40 marks a before picture and 200 an after picture, so a
 * single byte tells which one is shown. Dispose closes the log capture, resets the run state and
 * deletes the folder.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Storage;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Ui;

/// <summary>
/// The player's photos on the map, from cards kept in the photos folder: room 1 tidied with its card,
/// room 2 tidied with a damaged file, room 3 with a card but never tidied.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class MapPhotosTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-map-photos-").FullName;
    private readonly GameWorld _run = GameWorld.RealMenus();
    private readonly LogCapture _log = new();

    public MapPhotosTests()
    {
        // The folder is a static setting and must point at the temporary one before the map loads
        // and reads it.
        RoomPhotos.Folder = _folder;
        KeepCard(1);
        File.WriteAllText(PhotoFiles.RoomFile(_folder, 2), "damaged");
        KeepCard(3);
        TidiedRooms.MarkTidied(1);
        TidiedRooms.MarkTidied(2);
        GameData.LastLevel = 8;
        _run.Load("Map");
        var photos = _run.World.FindComponent<MapPhotos>()!;
        // read off the game's thread: a few frames at most
        for (int i = 0; i < 400 && !_log.Lines.Any(l => l.Line.Contains("room2.png")); i++) { Thread.Sleep(5); _run.Step(); }
        // The damaged file's warning and the first thumbnail arrive independently, so each has its
        // own wait. At 5 ms a turn, 400 turns give at least two seconds; after that the test goes
        // on and fails at its own assertion instead of hanging.
        for (int i = 0; i < 400 && photos.Thumbnails[0].Sprite?.Pixels == null; i++) { Thread.Sleep(5); _run.Step(); }
        // Rooms 2 and 3 must end up without a photo, which cannot be waited for, so a late picture
        // gets a little more time to appear.
        Thread.Sleep(50);
        _run.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        RunState.ResetForNewRun();
        Directory.Delete(_folder, true);
    }

    private void KeepCard(int room)
    {
        using var file = File.Create(PhotoFiles.RoomFile(_folder, room));
        // The order matters: the before picture goes first, then the after.
        PngFile.Write(file, Flat(40), Flat(200));
    }

    private static Raster Flat(byte shade)
    {
        var rgba = new byte[4 * 16 * 9];
        // Four bytes a pixel: each fourth one is the opacity, kept at 255, and the other three
        // carry the shade, so Rgba[0] is the shade.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = i % 4 == 3 ? (byte)255 : shade;
        return new Raster(16, 9, rgba);
    }

    private Image Thumbnail(int room) => _run.Object("ButtonPlayRoom" + room).Find("Window/Thumbnail")!.GetRequired<Image>();
    private GameObject Peek => _run.World.FindComponent<MapPhotos>()!.Peek.GameObject;
    /// <summary>
    /// Worked out anew at each call from the card's position in the world, since the pointer is
    /// reported in screen coordinates.
    /// </summary>
    private Vector2 OnCard(int room) => Camera.Main(_run.World)!.WorldToScreenPoint(_run.Object("ButtonPlayRoom" + room).Position);

    /// <summary>
    /// Reports the pointer before each frame for the given time, rounded up to whole frames. Zero
    /// seconds still gives one frame, which is how the tests make a short click.
    /// </summary>
    private void Pointer(Vector2 at, bool down, float seconds)
    {
        for (int i = 0; i < Math.Max(1, seconds / GameWorld.Frame); i++)
        {
            _run.App.Runtime.Input.Report(at, down);
            _run.Step();
        }
    }

    [Fact]
    public void A_tidied_room_with_a_kept_card_shows_its_after_and_the_others_keep_their_picture()
    {
        Assert.Equal(200, Thumbnail(1).Sprite!.Pixels!.Rgba[0]);
        Assert.Null(Thumbnail(2).Sprite?.Pixels);
        Assert.Null(Thumbnail(3).Sprite?.Pixels);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("room2.png") && l.Line.Contains("not a PNG file"));
    }

    [Fact]
    public void The_pointer_resting_on_a_photo_card_shows_its_before_and_after_and_leaving_hides_it()
    {
        // Half the delay shows nothing; a whole delay more passes the limit.
        Pointer(OnCard(1), false, MapPhotos.PeekDelay / 2);
        Assert.False(Peek.ActiveSelf);
        Pointer(OnCard(1), false, MapPhotos.PeekDelay);
        Assert.True(Peek.ActiveSelf);
        Assert.Equal(40, Peek.Find("Photos/Before/Window/Photo")!.GetRequired<Image>().Sprite!.Pixels!.Rgba[0]);
        Assert.Equal(200, Peek.Find("Photos/After/Window/Photo")!.GetRequired<Image>().Sprite!.Pixels!.Rgba[0]);

        var shown = Peek.Find("Photos/Before/Window/Photo")!.GetRequired<Image>().Sprite;

        Pointer(Vector2.Zero, false, 0.1f);
        Assert.False(Peek.ActiveSelf);
        Pointer(OnCard(2), false, 1f);
        Assert.False(Peek.ActiveSelf);
        // shown again with the same picture: each new one would be one more texture
        Pointer(OnCard(1), false, MapPhotos.PeekDelay + 0.1f);
        Assert.Same(shown, Peek.Find("Photos/Before/Window/Photo")!.GetRequired<Image>().Sprite);
    }

    [Fact]
    public void A_press_held_until_the_photos_show_does_not_open_the_room_and_a_click_then_does()
    {
        // The press outlasts the delay, so letting go ends a look at the photos and must not count
        // as choosing the room.
        Pointer(OnCard(1), true, MapPhotos.PeekDelay + 0.2f);
        Assert.True(Peek.ActiveSelf);
        Pointer(OnCard(1), false, 0.5f);
        Assert.Null(_run.RoomAsked);
        Assert.False(_run.BlockAll.BlocksRaycasts);

        // the photos still showing under the resting pointer: a click chooses the room
        Pointer(OnCard(1), true, 0);
        Pointer(OnCard(1), false, 0);
        // Compared to one decimal, which leaves room for the frames the load may be late.
        Assert.Equal(0.3, _run.SecondsUntilLoad("Room"), 1);
        Assert.Equal((1, 1), _run.RoomAsked);
    }
}
