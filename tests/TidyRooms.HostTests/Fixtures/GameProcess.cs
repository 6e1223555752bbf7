using System.Diagnostics;

namespace TidyRooms.HostTests.Fixtures;

/// <summary>Runs the built game as its own process, the way a player's shell would.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string Program => Path.Combine(AppContext.BaseDirectory, "TidyRooms.dll");

    /// <summary>The developer's program: the benchmark, the screenshot tour and the picture build beside the player's options.</summary>
    public static string DevRunsProgram => Path.Combine(AppContext.BaseDirectory, "TidyRooms.DevRuns.dll");

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120) =>
        RunProgram("dotnet", [Program, .. args], environment, timeoutSeconds);

    public static Result RunDevRuns(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120) =>
        RunProgram("dotnet", [DevRunsProgram, .. args], environment, timeoutSeconds);

    /// <summary>Runs another program the same way: a packaged game, or one under a compatibility layer.</summary>
    public static Result RunProgram(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            // a helper it left behind (Wine's debugger on a crash) may hold the pipe open for ever
            var printed = errors.Wait(TimeSpan.FromSeconds(10)) ? errors.Result : "(its error stream was still held open)";
            throw new TimeoutException($"The game did not end within {timeoutSeconds} s; it printed: {printed}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
