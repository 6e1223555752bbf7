/*
 * Plays real rooms through to a win with a fake camera and checks the before/after card in the
 * pop-up, the picture file kept for the room, and the player's own saved copies. WonRoom does the
 * shared work: it points the static RoomPhotos at the fake and at a folder under the test's
 * temporary one, completes the remaining tasks and waits for the saving to finish. The fake tells
 * its photos apart by shade, 40 for the first and 200 for later ones, so one byte shows which
 * photo landed where. Dispose resets the static run state and removes the folder.
 */
using System.Numerics;
using TidyRooms.Engine.Core;
using TidyRooms.Engine.Rendering;
using TidyRooms.Engine.Ui;
using TidyRooms.Game.App;
using TidyRooms.Game.Room;
using TidyRooms.Game.State;
using TidyRooms.Game.Ui;
using TidyRooms.Tests.Fixtures;

namespace TidyRooms.Tests.Room;

/// <summary>
/// The won room's before/after card on the real room scene, with a stand-in for the host's
/// photographs: what it asked for, and flat pictures of a colour for each photo it hands back.
/// </summary>
public sealed class BeforeAfterCardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets a folder of its own and
    /// file counts cannot leak between them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tidyrooms-photos-").FullName;

    public void Dispose()
    {
        // The run state is static and would otherwise carry over into the next test.
        RunState.ResetForNewRun();
        Directory.Delete(_folder, true);
    }

    // the after photo at another size, as when the window was resized during play
    private sealed class Photographer(int afterScale = 1) : ILayerCapture
    {
        public readonly List<(string Layer, int MaxWidth)> Asked = new();

        /// <summary>
        /// Answers before returning, so the picture is there as soon as it is asked for. The order
        /// of requests decides the content: the first is 8x6 in shade 40, later ones are shade 200
        /// and multiplied by afterScale, so a scale of 3 gives 24x18.
        /// </summary>
        public void Request(string lastLayer, int maxWidth, Action<Raster?> done)
        {
            Asked.Add((lastLayer, maxWidth));
            int scale = Asked.Count == 1 ? 1 : afterScale;
            done(Flat(8 * scale, 6 * scale, Asked.Count == 1 ? (byte)40 : (byte)200));
        }
    }

    private static Raster Flat(int width, int height, byte shade)
    {
        var rgba = new byte[4 * width * height];
        // Four bytes to a pixel: indexes 3, 7, 11 and so on are alpha and stay opaque, the other
        // three channels take the shade.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = i % 4 == 3 ? (byte)255 : shade;
        return new Raster(width, height, rgba);
    }

    /// <summary>
    /// Only named here, not created, so a test can take its absence as proof that nothing was
    /// written.
    /// </summary>
    private string Photos => Path.Combine(_folder, "photos");

    /// <summary>
    /// Returns the room with its winning pop-up up. A null photographer means no photos at all, and
    /// folder replaces the usual place when a test needs one that cannot be written.
    /// </summary>
    private RealRoom WonRoom(int room, ILayerCapture? photographer, string? folder = null)
    {
        var real = new RealRoom(room, beforeLoad: _ =>
        {
            // Set before the room loads, because the first photo is asked for during the room's
            // set-up.
            RoomPhotos.Capture = photographer;
            RoomPhotos.Folder = folder ?? Photos;
        });
        real.Wait(2.1f);
        // Reports only the tasks still open, so the count ends exactly at the total whatever the
        // room starts with.
        for (int i = GameData.CompletedTasks; i < GameData.TotalTasks; i++) real.Scene.TaskCompleted(Vector3.Zero);
        real.Wait(1.1f);
        // Saving runs apart from the frames, so simulated waiting alone would not guarantee that
        // the file is on disk when a test reads it.
        RoomPhotos.FinishSaving(TimeSpan.FromSeconds(10));
        real.Wait(0.5f);
        return real;
    }

    private static GameObject Body(GameObject panel) => panel.Find("AnimationHolder/Body")!;

    [Theory]
    [InlineData(1, "Stars")]
    [InlineData(8, "Trophy")]
    public void The_won_pop_up_shows_the_room_before_and_after_in_place_of_its_picture_and_keeps_the_card(int room, string picture)
    {
        var photographer = new Photographer();
        var real = WonRoom(room, photographer);
        // Room 8 wins with a different pop-up from the other room tried here, and hides a trophy
        // instead of stars.
        var panel = room == 8 ? real.Scene.PopUpWIN : real.Scene.PopUpLevelCompleted;

        Assert.True(panel.ActiveSelf);
        // the room's own layers only, the set-up's photo then the win's
        Assert.Equal([("Default", RoomPhotos.KeptWidth), ("Default", RoomPhotos.KeptWidth)], photographer.Asked);
        var body = Body(panel);
        Assert.True(body.Find("PhotoCard/Card")!.ActiveInHierarchy);
        Assert.False(body.Find(picture)!.ActiveSelf);
        var before = body.Find("PhotoCard/Card/Photos/Before/Window/Photo")!.GetComponent<Image>()!;
        var after = body.Find("PhotoCard/Card/Photos/After/Window/Photo")!.GetComponent<Image>()!;
        Assert.Equal(40, before.Sprite!.Pixels!.Rgba[0]);
        Assert.Equal(200, after.Sprite!.Pixels!.Rgba[0]);

        var card = PngFile.Read(File.OpenRead(PhotoFiles.RoomFile(Photos, room)));
        // Two photos 8 wide stand side by side, so the card is 16 by 6, with before in columns 0
        // to 7 and after in columns 8 to 15.
        Assert.Equal((16, 6), (card.Width, card.Height));
        Assert.Equal(Flat(8, 6, 40).Rgba, card.Columns(0, 8).Rgba);
        Assert.Equal(Flat(8, 6, 200).Rgba, card.Columns(8, 8).Rgba);
    }

    [Fact]
    public void A_window_resized_during_play_still_gives_a_card_of_two_equal_halves()
    {
        // The after photo comes as 24x18 against a before of 8x6, yet its half of the card must
        // still be 8x6.
        WonRoom(1, new Photographer(afterScale: 3));
        var card = PngFile.Read(File.OpenRead(PhotoFiles.RoomFile(Photos, 1)));
        Assert.Equal((16, 6), (card.Width, card.Height));
        Assert.Equal(Flat(8, 6, 200).Rgba, card.Columns(8, 8).Rgba);
    }

    [Fact]
    public void Without_photos_the_pop_up_is_as_it_was_and_nothing_is_kept()
    {
        var real = WonRoom(1, photographer: null);
        var body = Body(real.Scene.PopUpLevelCompleted);
        Assert.True(body.Find("Stars")!.ActiveInHierarchy);
        Assert.False(body.Find("PhotoCard/Card")!.ActiveSelf);
        Assert.False(Directory.Exists(Photos));
    }

    [Fact]
    public void A_card_that_cannot_be_kept_still_shows()
    {
        // An ordinary file stands where a parent folder is needed, so creating anything below it
        // fails on every platform.
        var blocked = Path.Combine(_folder, "a file");
        File.WriteAllText(blocked, "");
        var real = WonRoom(1, new Photographer(), Path.Combine(blocked, "photos"));

        Assert.NotNull(RoomPhotos.Latest);
        Assert.True(Body(real.Scene.PopUpLevelCompleted).Find("PhotoCard/Card")!.ActiveInHierarchy);
        // The failed save must leave the file in its way untouched.
        Assert.Equal("", File.ReadAllText(blocked));
    }

    [Fact]
    public void A_replay_forgets_the_last_card_and_photographs_the_new_start()
    {
        var photographer = new Photographer();
        var real = WonRoom(1, photographer);
        Assert.NotNull(RoomPhotos.Latest);
        real.Tap("PopUpLevelCompleted/AnimationHolder/Body/BtnReplay");
        real.Step(2);
        Assert.Null(RoomPhotos.Latest);
        // Two requests came from the first play, and the third is the new start's.
        Assert.Equal(3, photographer.Asked.Count);
    }

    [Fact]
    public void Save_photo_writes_a_new_file_each_time_and_never_one_already_there()
    {
        var real = WonRoom(1, new Photographer());
        var saved = Path.Combine(_folder, "Pictures", "Tidy Rooms");
        Directory.CreateDirectory(saved);
        File.WriteAllText(Path.Combine(saved, "Bedroom.png"), "the player's own");
        // A folder can hold a name as well as a file can. With "Bedroom.png" and "Bedroom 2.png"
        // both taken, the three presses must arrive at 3, 4 and 5.
        Directory.CreateDirectory(Path.Combine(saved, "Bedroom 2.png"));
        var card = real.World.FindComponent<BeforeAfterCard>()!;
        card.SaveFolder = () => saved;

        for (int press = 0; press < 3; press++)
        {
            real.Tap("PopUpLevelCompleted/AnimationHolder/Body/PhotoCard/Card/BtnSavePhoto");
            // The save ends outside the frame loop, so this gives it real time, 600 tries of 5 ms
            // or about 3 seconds, and steps the room so the status can change.
            for (int i = 0; i < 600 && card.Status.Value.StartsWith("Saving"); i++) { Thread.Sleep(5); real.Step(); }
        }

        Assert.Equal("the player's own", File.ReadAllText(Path.Combine(saved, "Bedroom.png")));
        Assert.True(Directory.Exists(Path.Combine(saved, "Bedroom 2.png")));
        var kept = File.ReadAllBytes(PhotoFiles.RoomFile(Photos, 1));
        foreach (var n in new[] { 3, 4, 5 }) Assert.Equal(kept, File.ReadAllBytes(Path.Combine(saved, $"Bedroom {n}.png")));
        // Two entries were there before and three were added, so no stray or temporary file may
        // remain.
        Assert.Equal(5, Directory.GetFileSystemEntries(saved).Length);
        Assert.EndsWith("\nas Bedroom 5.png", card.Status.Value);
    }

    [Fact]
    public void Save_photo_says_so_when_the_folder_cannot_be_made()
    {
        var real = WonRoom(1, new Photographer());
        var blocked = Path.Combine(_folder, "a file");
        File.WriteAllText(blocked, "");
        var card = real.World.FindComponent<BeforeAfterCard>()!;
        card.SaveFolder = () => Path.Combine(blocked, "Tidy Rooms");

        real.Tap("PopUpLevelCompleted/AnimationHolder/Body/PhotoCard/Card/BtnSavePhoto");
        for (int i = 0; i < 600 && card.Status.Value.StartsWith("Saving"); i++) { Thread.Sleep(5); real.Step(); }

        Assert.StartsWith("Could not save the photo:", card.Status.Value);
    }
}
