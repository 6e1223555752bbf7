using System.Globalization;
using System.Numerics;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>Turns the program's arguments into launch options, refusing anything it does not understand.</summary>
public static class CommandLine
{
    public const int MinSide = 320;
    public const int MaxSide = 7680;
    public const int BenchWidth = 1920, BenchHeight = 1080;
    private static readonly string[] AdsModes = ["ready", "none", "second-only", "flaky"];

    public const string Usage = """
        Usage: TidyRooms [options]
          -h, --help           print this help and exit
          --version            print the version and exit
          --data-dir DIR       keep settings in DIR instead of the user's data folder
          --seed N             fix the random seed (whole number)
          --size WxH           window size in pixels, each side 320..7680 (default 1280x720)
          --fullscreen         start in full screen
          --frames N           run N frames, then quit
          --screenshot FILE    with --frames: save the last frame as a PNG
          --content-report     print the content report as JSON and exit
          --validate-content   check the content; exit 0 only when nothing is wrong
          --room N             start in room N (1..8)
          --autoplay           let the game play itself
          --headless           no window: fixed 60 Hz steps as fast as possible, nothing drawn
                               (with --frames or --autoplay, which end the run)
          --unpaced            in a window: fixed 60 Hz steps as fast as possible, every frame drawn
                               (with --frames or --autoplay: no player keeps up with it)
          --bench              measure start-up, room set-up, frame times and memory; print them as JSON
                               (1920x1080 unless --size is given)
          --bench-rounds N     with --bench: rounds of start-up runs against a bare window, 1..100 (default 10)
          --gallery DIR        tour the game and save its screenshots into DIR
          --ads MODE           advertising stand-in: ready, none, second-only or flaky
          --fps                show the frame rate
        """;

    // its message quotes what was typed, which must not reach the terminal with control characters raw
    public sealed class UsageException(string message) : Exception(TidyRooms.Engine.Core.LogText.Clean(message));

    /// <summary>True when the arguments ask for the usage, whatever else they hold.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>True when the arguments ask for the version and not the usage.</summary>
    public static bool AsksForVersion(IReadOnlyList<string> args) => args.Any(a => a == "--version");

    /// <summary>The options the arguments ask for; throws <see cref="UsageException"/> with one clear message otherwise.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = Split(args[i]);
            if (!seen.Add(flag)) throw new UsageException($"{flag} is given more than once");
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{flag} needs a value");
                return args[++i];
            }
            void NoValue()
            {
                if (inlineValue != null) throw new UsageException($"{flag} takes no value");
            }
            switch (flag)
            {
                case "--data-dir": o = o with { DataDir = NonEmpty(flag, Value()) }; break;
                case "--seed": o = o with { Seed = Integer(flag, Value(), int.MinValue, int.MaxValue) }; break;
                case "--size":
                    var (w, h) = Size(Value());
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen": NoValue(); o = o with { Fullscreen = true }; break;
                case "--frames": o = o with { Frames = Integer(flag, Value(), 1, int.MaxValue) }; break;
                case "--screenshot": o = o with { ScreenshotPath = NonEmpty(flag, Value()) }; break;
                case "--content-report": NoValue(); o = o with { ContentReport = true }; break;
                case "--validate-content": NoValue(); o = o with { ValidateContent = true }; break;
                case "--room": o = o with { Room = Integer(flag, Value(), 1, 8) }; break;
                case "--autoplay": NoValue(); o = o with { Autoplay = true }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--unpaced": NoValue(); o = o with { Unpaced = true }; break;
                case "--bench": NoValue(); o = o with { Bench = true }; break;
                case "--bench-rounds": o = o with { BenchRounds = Integer(flag, Value(), 1, 100) }; break;
                case "--gallery": o = o with { GalleryDir = NonEmpty(flag, Value()) }; break;
                case "--ads": o = o with { AdsMode = AdsMode(Value()) }; break;
                case "--fps": NoValue(); o = o with { ShowFps = true }; break;
                default: throw new UsageException($"Unknown option '{args[i]}'");
            }
        }
        if (o.Bench && !seen.Contains("--size")) o = o with { Width = BenchWidth, Height = BenchHeight };
        CheckCombination(o);
        return o;
    }

    private static (string Flag, string? Value) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static void CheckCombination(LaunchOptions o)
    {
        if (o.ScreenshotPath != null && o.Frames == null)
            throw new UsageException("--screenshot needs --frames, so the program knows which frame to save");
        if (o.ScreenshotPath != null && o.Headless)
            throw new UsageException("--screenshot cannot be used with --headless: nothing is drawn");
        if (o.ContentReport && o.ValidateContent)
            throw new UsageException("--content-report and --validate-content cannot be used together");
        if (o.BenchRounds != null && !o.Bench)
            throw new UsageException("--bench-rounds needs --bench");
        if (o.Bench && o.GalleryDir != null)
            throw new UsageException("--bench and --gallery cannot be used together");
        if (o.Bench && o.DataDir != null)
            throw new UsageException("--bench cannot be used with --data-dir: it measures on a fresh data folder of its own");
        // these runs play the game themselves, in a window, until they are done
        if ((o.Bench ? "--bench" : o.GalleryDir != null ? "--gallery" : null) is { } directed && Conflict(o) is { } other)
            throw new UsageException($"{directed} cannot be used with {other}");
        if (o.Headless && o.Frames == null && !o.Autoplay)
            throw new UsageException("--headless needs --frames or --autoplay: without a window nothing else ends the run");
        if (o.Unpaced && o.Headless)
            throw new UsageException("--unpaced cannot be used with --headless: without a window every run is unpaced");
        if (o.Unpaced && o.Frames == null && !o.Autoplay)
            throw new UsageException("--unpaced needs --frames or --autoplay: a player cannot keep up with a game that does not keep to real time");
    }

    private static string? Conflict(LaunchOptions o) =>
        o.Headless ? "--headless" : o.Unpaced ? "--unpaced" : o.Frames != null ? "--frames" : o.Autoplay ? "--autoplay" : o.Room != null ? "--room" : null;

    private static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a non-empty value") : value;

    private static int Integer(string flag, string value, int min, int max)
    {
        // any length of digits parses, so a huge number is out of range rather than "not a number"
        if (!BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            throw new UsageException($"{flag} expects a whole number, not '{value}'");
        if (n < min || n > max)
            throw new UsageException(max == int.MaxValue && min > int.MinValue
                ? $"{flag} {value} is out of range: it must be at least {min}"
                : $"{flag} {value} is out of range: it must be between {min} and {max}");
        return (int)n;
    }

    private static (int, int) Size(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 ||
            !BigInteger.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !BigInteger.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new UsageException($"--size expects WIDTHxHEIGHT such as 1280x720, not '{value}'");
        if (w < MinSide || w > MaxSide || h < MinSide || h > MaxSide)
            throw new UsageException($"--size {value} is out of range: each side must be between {MinSide} and {MaxSide}");
        return ((int)w, (int)h);
    }

    private static string AdsMode(string value) =>
        Array.IndexOf(AdsModes, value) >= 0
            ? value
            : throw new UsageException($"--ads must be one of {string.Join(", ", AdsModes)}, not '{value}'");
}
