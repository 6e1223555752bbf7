/*
 * Checks two parts of PhotoFiles: choosing the pictures folder from values passed in, and reading
 * back a kept card, where a null result comes with a reason only if a file was there but
 * unreadable.
 */
using TidyRooms.Game.Room;

namespace TidyRooms.Tests.Room;

public class PhotoFilesTests
{
    [Theory]
    [InlineData(true, "/data/pics", "", "/data/pics")]
    [InlineData(true, null, "", "/home/ana/Pictures")]
    [InlineData(true, "", "", "/home/ana/Pictures")]
    [InlineData(true, "relative/pics", "", "/home/ana/Pictures")] // not a full path: ignored, as XDG asks
    [InlineData(false, "/data/pics", "/mine/My Pictures", "/mine/My Pictures")]
    [InlineData(false, null, "", "/home/ana/Pictures")]
    public void The_pictures_folder_follows_the_system(bool linux, string? xdg, string myPictures, string expected)
    {
        // The lookup, platform flag and folders are arguments, so both platforms' rules run on any
        // machine. Off Linux the XDG value is ignored, and an empty system folder falls back to
        // Pictures under home.
        var folder = PhotoFiles.PicturesFolder(name => name == "XDG_PICTURES_DIR" ? xdg : null, linux, "/home/ana", myPictures);
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_kept_card_that_is_missing_is_no_photo_and_one_that_is_damaged_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("tidyrooms-cards-").FullName;
        try
        {
            // The folder itself doesn't exist either, and that too must count as no card, not as
            // an error.
            Assert.Null(PhotoFiles.ReadCard(PhotoFiles.RoomFile(Path.Combine(folder, "none"), 1), out var missing));
            Assert.Null(missing);

            var damaged = PhotoFiles.RoomFile(folder, 2);
            File.WriteAllText(damaged, "not a picture");
            Assert.Null(PhotoFiles.ReadCard(damaged, out var problem));
            Assert.Equal("not a PNG file", problem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
