/*
 * Checks when RepackAfterResize asks for the pictures to be made again after the drawing size
 * changes. Due is called once per frame with that frame's size and answers true in the single
 * frame where a new size has held long enough; Start takes a size as already handled.
 */
using TidyRooms.Desktop.Rendering.Atlas;


namespace TidyRooms.HostTests.Rendering.Atlas;

public class RepackAfterResizeTests
{
    // sizes drawn frame after frame; the frames (from 0) at which the pictures are made again
    public static TheoryData<string, (int W, int H)[], int[]> Runs => new()
    {
        { "a size kept from the start", [.. Enumerable.Repeat((1280, 720), 10)], [] },
        { "one resize held", [(1280, 720), .. Enumerable.Repeat((1000, 600), 8)], [4] },
        { "a drag: only once it stops", [(1280, 720), (1200, 700), (1100, 650), (1100, 650), (1000, 600), .. Enumerable.Repeat((1000, 600), 6)], [7] },
        { "there and back again", [(1280, 720), (1920, 1080), (1280, 720), .. Enumerable.Repeat((1280, 720), 5)], [5] },
        { "two resizes, each held", [(1280, 720), .. Enumerable.Repeat((1920, 1080), 4), .. Enumerable.Repeat((1280, 720), 4)], [4, 8] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void PicturesAreMadeAgainOnceWhenANewSizeHasHeld(string run, (int W, int H)[] sizes, int[] repacks)
    {
        // With 3 frames to hold, a size first seen at frame 1 is due at frame 4. In the drag, 1000
        // by 600 first comes at frame 4, so only frame 7 is due.
        var repack = new RepackAfterResize(framesToHold: 3);
        // Due remembers earlier calls, so the frames must be asked in order and once each, as
        // ToArray does here.
        var due = Enumerable.Range(0, sizes.Length).Where(i => repack.Due(sizes[i].W, sizes[i].H)).ToArray();
        Assert.True(repacks.SequenceEqual(due), $"{run}: made again at frames {string.Join(", ", due)}");
    }

    [Fact]
    public void ANewSceneMadeAtTheNewSizeCancelsTheWait()
    {
        var repack = new RepackAfterResize(framesToHold: 3);
        repack.Due(1280, 720);
        repack.Due(1920, 1080);
        // The new size has been seen for one frame when Start takes it over, so the wait already
        // begun must not end in a repack.
        repack.Start(1920, 1080);
        Assert.DoesNotContain(true, Enumerable.Range(0, 6).Select(_ => repack.Due(1920, 1080)));
    }
}
