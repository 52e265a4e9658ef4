/*
 * Checks how command line arguments become an options object. Parse reports a bad option through
 * Error and not by throwing, and options that were not given stay null. Help takes precedence over
 * errors, and of two options that set the same value the later one counts.
 */
using Pelkorn.Platform.Display;

namespace Pelkorn.Game.Tests.Startup;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The seed's "-4" starts with a dash and must still be read as a value, not as an option.
        // The size "720x1280" is split into width and height.
        var options = CommandLine.Parse(["--data-dir", "/tmp/p", "--scene", "Game_Precision", "--lang", "fr", "--seed", "-4",
            "--fullscreen", "--size", "720x1280", "--screenshot", "shot.png", "--frames", "90"]);

        Assert.Null(options.Error);
        Assert.Equal(("/tmp/p", "Game_Precision", "fr", -4), (options.DataFolder, options.Scene, options.Language, options.Seed));
        Assert.Equal((WindowMode.Fullscreen, 720, 1280), (options.Mode, options.Width, options.Height));
        Assert.Equal(("shot.png", 90), (options.ScreenshotPath, options.Frames));
    }

    [Fact]
    public void No_options_leave_the_window_and_the_language_to_the_settings()
    {
        var options = CommandLine.Parse([]);
        // Null means not given, which a caller can tell apart from a chosen value.
        Assert.Equal((null, null, null, null, null), (options.Scene, options.Language, options.Mode, options.Width, options.Height));
    }

    /// <summary>
    /// The rows cover unsupported, malformed, too small, empty and missing values, and an unknown
    /// option. The message names the option and not its value: "--size 10x10" gives "unknown or
    /// incomplete option '--size'".
    /// </summary>
    [Theory]
    [InlineData("--lang", "de")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "10x10")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "")]
    [InlineData("--screenshot")]
    [InlineData("--volume", "3")]
    public void A_wrong_or_incomplete_option_is_refused_by_name(params string[] args)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal($"unknown or incomplete option '{args[0]}'", options.Error);
    }

    /// <summary>
    /// Help may come after other options or before them. In the last row the unknown "--volume"
    /// raises no error because help was asked for.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--scene", "Modes", "--help")]
    [InlineData("--help", "--volume", "3")]
    public void Help_asks_for_the_usage_alone(params string[] args)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal((true, null), (options.Help, options.Error));
    }

    /// <summary>
    /// Both orders are needed: one alone would also pass if one mode simply outranked the other.
    /// </summary>
    [Fact]
    public void The_last_of_windowed_and_fullscreen_wins()
    {
        Assert.Equal(WindowMode.Windowed, CommandLine.Parse(["--fullscreen", "--windowed"]).Mode);
        Assert.Equal(WindowMode.Fullscreen, CommandLine.Parse(["--windowed", "--fullscreen"]).Mode);
    }
}
