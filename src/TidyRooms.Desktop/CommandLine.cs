using System.Globalization;
using System.Numerics;
using TidyRooms.Game.App;

namespace TidyRooms.Desktop;

/// <summary>Turns the program's arguments into launch options, refusing anything it does not understand.</summary>
public static class CommandLine
{
    public const int MinSide = 320;
    public const int MaxSide = 7680;
    private static readonly string[] AdsModes = ["ready", "none", "second-only", "flaky"];

    public const string Usage = "Usage: TidyRooms [options]\n" + Options;

    /// <summary>The player's options, one a line, as the usage lists them.</summary>
    public const string Options = """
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
          --ads MODE           advertising stand-in: ready, none, second-only or flaky
          --fps                show the frame rate
        """;

    // its message quotes what was typed, which must not reach the terminal with control characters raw
    public sealed class UsageException(string message) : Exception(TidyRooms.Engine.Core.LogText.Clean(message));

    /// <summary>True when the arguments ask for the usage, whatever else they hold.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(a => a is "--help" or "-h");

    /// <summary>True when the arguments ask for the version and not the usage.</summary>
    public static bool AsksForVersion(IReadOnlyList<string> args) => args.Any(a => a == "--version");

    /// <summary>Options a program adds to the player's: read among them and checked with them.</summary>
    public interface IMoreOptions
    {
        /// <summary>True when the flag is one of these, its value read from <paramref name="arguments"/>.</summary>
        bool Take(string flag, Arguments arguments);

        /// <summary>
        /// Once every argument is read and the player's options are checked among themselves: throws
        /// <see cref="UsageException"/> when these do not go with the rest, else returns the options with what these change of them.
        /// </summary>
        LaunchOptions Settle(LaunchOptions options);
    }

    /// <summary>The arguments being read, at the flag being read.</summary>
    public sealed class Arguments(IReadOnlyList<string> args)
    {
        private int _at = -1;
        private string _flag = "";
        private string? _inlineValue;

        internal bool Next()
        {
            if (++_at >= args.Count) return false;
            (_flag, _inlineValue) = Split(args[_at]);
            return true;
        }

        internal string Flag => _flag;
        internal string Typed => args[_at];

        /// <summary>The flag's value: after its equals sign or the next argument.</summary>
        public string Value()
        {
            if (_inlineValue != null) return _inlineValue;
            if (_at + 1 >= args.Count || args[_at + 1].StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"{_flag} needs a value");
            return args[++_at];
        }

        /// <summary>Refuses a value given to a flag that takes none.</summary>
        public void NoValue()
        {
            if (_inlineValue != null) throw new UsageException($"{_flag} takes no value");
        }

        /// <summary>The value as a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
        public int Integer(int min, int max) => CommandLine.Integer(_flag, Value(), min, max);

        /// <summary>The value, which must not be blank.</summary>
        public string NonEmpty() => CommandLine.NonEmpty(_flag, Value());
    }

    /// <summary>The options the arguments ask for; throws <see cref="UsageException"/> with one clear message otherwise.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => Parse(args, null);

    /// <summary>The same, with the options another program adds to the player's.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, IMoreOptions? more)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var arguments = new Arguments(args);
        while (arguments.Next())
        {
            var flag = arguments.Flag;
            if (!seen.Add(flag)) throw new UsageException($"{flag} is given more than once");
            switch (flag)
            {
                case "--data-dir": o = o with { DataDir = arguments.NonEmpty() }; break;
                case "--seed": o = o with { Seed = arguments.Integer(int.MinValue, int.MaxValue) }; break;
                case "--size":
                    var (w, h) = Size(arguments.Value());
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen": arguments.NoValue(); o = o with { Fullscreen = true }; break;
                case "--frames": o = o with { Frames = arguments.Integer(1, int.MaxValue) }; break;
                case "--screenshot": o = o with { ScreenshotPath = arguments.NonEmpty() }; break;
                case "--content-report": arguments.NoValue(); o = o with { ContentReport = true }; break;
                case "--validate-content": arguments.NoValue(); o = o with { ValidateContent = true }; break;
                case "--room": o = o with { Room = arguments.Integer(1, 8) }; break;
                case "--autoplay": arguments.NoValue(); o = o with { Autoplay = true }; break;
                case "--headless": arguments.NoValue(); o = o with { Headless = true }; break;
                case "--unpaced": arguments.NoValue(); o = o with { Unpaced = true }; break;
                case "--ads": o = o with { AdsMode = AdsMode(arguments.Value()) }; break;
                case "--fps": arguments.NoValue(); o = o with { ShowFps = true }; break;
                default:
                    if (more?.Take(flag, arguments) != true) throw new UsageException($"Unknown option '{arguments.Typed}'");
                    break;
            }
        }
        return CheckCombination(o, more);
    }

    private static (string Flag, string? Value) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        // Only the first "=" splits, so "--data-dir=a=b" gives the value "a=b". An "=" straight
        // after the dashes, as in "--=x", would leave an empty flag name; such an argument stays
        // whole and is refused as unknown.
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static LaunchOptions CheckCombination(LaunchOptions o, IMoreOptions? more)
    {
        if (o.ScreenshotPath != null && o.Frames == null)
            throw new UsageException("--screenshot needs --frames, so the program knows which frame to save");
        if (o.ScreenshotPath != null && o.Headless)
            throw new UsageException("--screenshot cannot be used with --headless: nothing is drawn");
        if (o.ContentReport && o.ValidateContent)
            throw new UsageException("--content-report and --validate-content cannot be used together");
        if (more != null) o = more.Settle(o);
        if (o.Headless && o.Frames == null && !o.Autoplay)
            throw new UsageException("--headless needs --frames or --autoplay: without a window nothing else ends the run");
        if (o.Unpaced && o.Headless)
            throw new UsageException("--unpaced cannot be used with --headless: without a window every run is unpaced");
        if (o.Unpaced && o.Frames == null && !o.Autoplay)
            throw new UsageException("--unpaced needs --frames or --autoplay: a player cannot keep up with a game that does not keep to real time");
        return o;
    }

    /// <summary>The first option given that ends or steers a run of its own accord; null when there is none.</summary>
    public static string? RunShaper(LaunchOptions o) =>
        o.Headless ? "--headless" : o.Unpaced ? "--unpaced" : o.Frames != null ? "--frames" : o.Autoplay ? "--autoplay" : o.Room != null ? "--room" : null;

    internal static string NonEmpty(string flag, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException($"{flag} needs a non-empty value") : value;

    internal static int Integer(string flag, string value, int min, int max)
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
        // "1280x" leaves an empty second part, which does not parse, and "1x2x3" gives three
        // parts. Signs and spaces are not allowed in the numbers, so "-800x600" is reported as
        // malformed and not as out of range.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 ||
            !BigInteger.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !BigInteger.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            throw new UsageException($"--size expects WIDTHxHEIGHT such as 1280x720, not '{value}'");
        // Both limits are allowed sizes: 320x7680 passes and 319x720 does not. The check also
        // keeps the casts below within int.
        if (w < MinSide || w > MaxSide || h < MinSide || h > MaxSide)
            throw new UsageException($"--size {value} is out of range: each side must be between {MinSide} and {MaxSide}");
        return ((int)w, (int)h);
    }

    /// <summary>
    /// The match is exact, case included, so "Ready" is refused.
    /// </summary>
    private static string AdsMode(string value) =>
        Array.IndexOf(AdsModes, value) >= 0
            ? value
            : throw new UsageException($"--ads must be one of {string.Join(", ", AdsModes)}, not '{value}'");
}
