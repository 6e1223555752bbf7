/*
 * Feeds argument lists to CommandLine.Parse and checks either the LaunchOptions that come back or
 * the UsageException that refuses them. AsksForHelp is tested apart, as a question about the raw
 * arguments that needs no valid line. Cases written as one string are cut at each space, so such a
 * case can't hold an argument with a space inside it. The tests share no state and start no game.
 */
using TidyRooms.Desktop;
using TidyRooms.Game.App;

namespace TidyRooms.HostTests;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        // Two separate instances are compared, so this holds only while LaunchOptions compares by
        // value. An option added there without value equality would break this test and the next.
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([]));
    }

    [Fact]
    public void EveryFlagReachesItsOption()
    {
        // The seed's "-7" starts with a dash and must still be read as a value, whereas "--seed
        // --fps" is refused below. The one --size argument sets three properties: Width, Height
        // and SizeGiven.
        var o = CommandLine.Parse([
            "--data-dir", "/tmp/x", "--seed", "-7", "--size", "1920x1080", "--fullscreen", "--frames", "60",
            "--screenshot", "shot.png", "--room", "8", "--autoplay", "--unpaced", "--ads", "second-only", "--fps",
        ]);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/x", Seed = -7, Width = 1920, Height = 1080, SizeGiven = true, Fullscreen = true, Frames = 60,
            ScreenshotPath = "shot.png", Room = 8, Autoplay = true, Unpaced = true, AdsMode = "second-only", ShowFps = true,
        }, o);
    }

    [Theory]
    [InlineData("--help", true)]
    [InlineData("-h", true)]
    [InlineData("--room 99 --help", true)]
    [InlineData("--data-dir -h", true)]
    [InlineData("--helpful", false)]
    [InlineData("--room=-h", false)]
    public void HelpIsAskedForByEitherSpellingAnywhere(string line, bool asks)
    {
        // Only a whole argument counts: "--helpful" and "--room=-h" don't ask. Position and
        // validity don't matter: "--room 99 --help" asks although 99 is no room, and in
        // "--data-dir -h" the -h asks although it stands where a value would.
        Assert.Equal(asks, CommandLine.AsksForHelp(line.Split(' ')));
    }

    [Theory]
    [InlineData("--headless --frames=5 --seed=3", true, 5, 3)]
    [InlineData("--headless --autoplay", true, null, null)]
    [InlineData("--size 320x7680", false, null, null)]
    public void ValuesMayFollowAnEqualsSign(string line, bool headless, int? frames, int? seed)
    {
        var o = CommandLine.Parse(line.Split(' '));
        // An option that wasn't given stays null. The --size row passes by not throwing: 320 and
        // 7680 are the two ends of the range allowed for a side, so both limits are inclusive.
        Assert.Equal((headless, frames, seed), (o.Headless, o.Frames, o.Seed));
    }

    [Theory]
    [InlineData("--content-report", true, false)]
    [InlineData("--validate-content", false, true)]
    public void ContentCommandsAreRecognised(string flag, bool report, bool validate)
    {
        var o = CommandLine.Parse([flag]);
        Assert.Equal((report, validate), (o.ContentReport, o.ValidateContent));
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'")]
    [InlineData("frames", "Unknown option 'frames'")]
    [InlineData("--bench", "Unknown option '--bench'")]
    [InlineData("--gallery shots", "Unknown option '--gallery'")]
    [InlineData("--build-pictures pictures", "Unknown option '--build-pictures'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --fps", "--seed needs a value")]
    [InlineData("--seed ten", "--seed expects a whole number, not 'ten'")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed 99999999999 is out of range: it must be between -2147483648 and 2147483647")]
    [InlineData("--frames 0", "--frames 0 is out of range: it must be at least 1")]
    [InlineData("--frames=-3", "--frames -3 is out of range")]
    [InlineData("--room 0", "--room 0 is out of range: it must be between 1 and 8")]
    [InlineData("--room 9", "--room 9 is out of range")]
    [InlineData("--size 1280", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 1280x-720", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size 319x720", "--size 319x720 is out of range: each side must be between 320 and 7680")]
    [InlineData("--size 1280x7681", "--size 1280x7681 is out of range")]
    [InlineData("--size 99999999999x720", "--size 99999999999x720 is out of range")]
    [InlineData("--ads sometimes", "--ads must be one of ready, none, second-only, flaky, not 'sometimes'")]
    [InlineData("--fps=yes", "--fps takes no value")]
    [InlineData("--fps --fps", "--fps is given more than once")]
    [InlineData("--data-dir= ", "--data-dir needs a non-empty value")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--frames 5 --screenshot a.png --headless", "cannot be used with --headless")]
    [InlineData("--headless", "--headless needs --frames or --autoplay")]
    [InlineData("--headless --room 2 --seed 4", "--headless needs --frames or --autoplay")]
    [InlineData("--content-report --validate-content", "cannot be used together")]
    [InlineData("--unpaced", "--unpaced needs --frames or --autoplay")]
    [InlineData("--unpaced --room 2", "--unpaced needs --frames or --autoplay")]
    [InlineData("--unpaced --autoplay --headless", "--unpaced cannot be used with --headless")]
    public void BadArgumentsAreRefusedWithOneClearMessage(string line, string message)
    {
        // Throws accepts this exact exception type only, so a stray FormatException or
        // OverflowException fails the test. The seed 99999999999 doesn't fit an int and must still
        // be reported as out of range, not as something other than a number. In "--data-dir= " the
        // split leaves "--data-dir=" and an empty argument, and the first must be refused first.
        var e = Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse(line.Split(' ')));
        // Contains lets a row give just a part of the message, such as "--room 9 is out of range"
        // without the limits.
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData(new[] { "--x\n[Error] FAKE\u001b[31m" }, @"Unknown option '--x\n[Error] FAKE\u001b[31m'")]
    [InlineData(new[] { "--room", "3\r\u001b]0;title\u0007" }, @"not '3\r\u001b]0;title\u0007'")]
    public void WhatWasTypedIsQuotedWithItsControlCharactersEscaped(string[] args, string message)
    {
        var e = Assert.Throws<CommandLine.UsageException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
        // Looks at each character of the message, so a raw line break fails it too and the message
        // has to stay on one line.
        Assert.DoesNotContain(e.Message, char.IsControl);
    }
}
