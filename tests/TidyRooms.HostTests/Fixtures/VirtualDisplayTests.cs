using System.Diagnostics;

namespace TidyRooms.HostTests.Fixtures;

/// <summary>
/// The private display's server must keep a client that connects just as the last other one leaves.
/// A server that starts over then cuts it off: that is how openbox, started while an xprop polled for
/// it, failed to open the display and never took over.
/// </summary>
public sealed class VirtualDisplayTests(PrivateDisplay display) : IClassFixture<PrivateDisplay>
{
    private Process Tool(params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.GameEnvironment()["DISPLAY"];
        return Process.Start(start)!;
    }

    private static bool HasSocket(Process process) =>
        Directory.EnumerateFiles($"/proc/{process.Id}/fd").Any(fd => new FileInfo(fd).LinkTarget?.StartsWith("socket:") == true);

    [WindowFact(WindowNeeds.Xprop)]
    public void A_client_connecting_as_the_last_other_one_leaves_is_not_cut_off()
    {
        using var holder = Tool("-root", "-spy");
        Assert.NotNull(holder.StandardOutput.ReadLine()); // connected: it has listed the root's properties
        var server = display.ServerProcessId ?? throw new InvalidOperationException("the display has no server of its own");

        // With the server stopped, the late client's connection waits unanswered while the holder
        // leaves, so the server sees both at once when it goes on.
        Process late;
        PosixSignal.Send(server, PosixSignal.Stop);
        try
        {
            late = Tool("-root", "_NET_SUPPORTING_WM_CHECK");
            for (var waited = Stopwatch.StartNew(); !HasSocket(late) && waited.Elapsed < TimeSpan.FromSeconds(30);) Thread.Sleep(20);
            Assert.True(HasSocket(late), "the late client never connected");
            Thread.Sleep(100); // its connection request written
            holder.Kill();
            holder.WaitForExit();
        }
        finally
        {
            PosixSignal.Send(server, PosixSignal.Continue);
        }

        using (late)
        {
            var errors = late.StandardError.ReadToEndAsync();
            Assert.True(late.WaitForExit(TimeSpan.FromSeconds(30)), "the late client hung");
            Assert.True(late.ExitCode == 0, $"the late client was cut off: exit {late.ExitCode}: {errors.Result}");
        }
    }
}
