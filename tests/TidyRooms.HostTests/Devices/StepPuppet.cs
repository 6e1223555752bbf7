using System.Diagnostics;

namespace TidyRooms.HostTests.Devices;

/// <summary>
/// A game controller and a touch screen played into the game through SDL itself: the library is
/// preloaded into the game, attaches SDL's own virtual controller and plays the steps this side
/// writes into a pipe, one line each, as soon as they are written.
/// </summary>
public sealed class StepPuppet : IDisposable
{
    private static readonly Lazy<string> Library = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly string _pipe;
    private readonly Task<StreamWriter> _opening;

    public StepPuppet(string folder)
    {
        _pipe = Path.Combine(folder, "steps");
        Run("mkfifo", _pipe);
        Log = Path.Combine(folder, "puppet.log");
        // the game opens the other end once SDL is up
        _opening = Task.Run(() => new StreamWriter(_pipe) { AutoFlush = true });
    }

    /// <summary>What the game's environment needs for the library to play into it.</summary>
    public Dictionary<string, string> Environment => new()
    {
        ["LD_PRELOAD"] = Library.Value,
        ["STEPPUPPET_PIPE"] = _pipe,
        ["STEPPUPPET_LOG"] = Log,
    };

    public string Log { get; }

    public void Send(string step)
    {
        if (!_opening.Wait(TimeSpan.FromSeconds(60))) Assert.Fail($"the game never opened the puppet's pipe; its log: {Said()}");
        _opening.Result.WriteLine(step);
    }

    private string Said() => File.Exists(Log) ? File.ReadAllText(Log) : "(none)";

    private static string Build()
    {
        var output = Path.Combine(Directory.CreateTempSubdirectory("tidyrooms-puppet-").FullName, "steppuppet.so");
        Run("gcc", "-shared", "-fPIC", "-O1", "-o", output, Path.Combine(AppContext.BaseDirectory, "Devices", "steppuppet.c"), "-ldl", "-lpthread");
        return output;
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{program} {string.Join(' ', args)}: {errors}");
    }

    public void Dispose()
    {
        if (_opening.IsCompletedSuccessfully) _opening.Result.Dispose();
    }
}
