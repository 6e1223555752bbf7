using System.Runtime.InteropServices;

namespace TidyRooms.HostTests.Fixtures;

/// <summary>Sends a signal to a process, as a shell's kill does.</summary>
public static class PosixSignal
{
    public const int Hup = 1, Int = 2, Kill = 9, Term = 15, Continue = 18, Stop = 19;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SysKill(int pid, int signal);

    public static void Send(int pid, int signal)
    {
        if (SysKill(pid, signal) != 0) throw new InvalidOperationException($"kill({pid}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>True when this process ignores the signal, which a child it starts then ignores as well (a shell's background job ignores SIGINT).</summary>
    public static bool IgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:"));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }
}
