using TidyRooms.Desktop;

namespace TidyRooms.HostTests;

public class QuitDeadlineTests
{
    [Fact]
    public async Task AQuitTheLoopNeverGetsToIsEndedOnceWhenThePatienceRunsOut()
    {
        int ended = 0;
        using var deadline = new QuitDeadline(TimeSpan.FromMilliseconds(100), () => Interlocked.Increment(ref ended));
        deadline.Arm();
        deadline.Arm(); // a second signal does not start a second wait
        // a busy machine may start the timer late: wait for the end, then long enough for a second one
        for (var waited = System.Diagnostics.Stopwatch.StartNew(); Volatile.Read(ref ended) == 0 && waited.Elapsed < TimeSpan.FromSeconds(20);)
            await Task.Delay(20);
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        Assert.Equal(1, ended);
    }

    [Fact]
    public async Task AQuitCarriedOutInTimeIsLeftToTheLoop()
    {
        int ended = 0;
        var deadline = new QuitDeadline(TimeSpan.FromMilliseconds(200), () => Interlocked.Increment(ref ended));
        deadline.Arm();
        deadline.Dispose();
        await Task.Delay(TimeSpan.FromMilliseconds(600));
        Assert.Equal(0, ended);
    }
}
