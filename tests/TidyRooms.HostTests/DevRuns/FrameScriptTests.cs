/*
 * Drives a FrameScript by hand through BeforeFrame and FrameShown, with two nested iterators that
 * log each step they take. The log shows when the script moves, which is only after a frame was
 * shown, and that an inner script ends before the outer goes on.
 */
using System.Collections;
using TidyRooms.DevRuns;

namespace TidyRooms.HostTests.DevRuns;

public class FrameScriptTests
{
    [Fact]
    public void AScriptGoesOnOnlyAfterAShownFrameAndFinishesWhatItYieldsFirst()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner starts");
            yield return null;
            log.Add("inner ends");
        }
        IEnumerator Outer()
        {
            log.Add("outer starts");
            yield return Inner();
            log.Add("outer goes on");
            yield return null;
            log.Add("outer ends");
        }
        var script = new FrameScript(Outer());

        script.BeforeFrame();
        Assert.Equal(["outer starts", "inner starts"], log);
        script.BeforeFrame(); // an update that was not drawn
        Assert.Equal(2, log.Count);

        script.FrameShown();
        script.BeforeFrame();
        // Both lines come from one BeforeFrame: the end of the inner script costs no frame of its
        // own.
        Assert.Equal(["outer starts", "inner starts", "inner ends", "outer goes on"], log);
        Assert.False(script.Ended);

        script.FrameShown();
        script.BeforeFrame();
        Assert.Equal("outer ends", log[^1]);
        Assert.True(script.Ended);
    }
}
