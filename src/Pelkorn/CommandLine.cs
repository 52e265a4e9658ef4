using System.Globalization;
using Pelkorn.Game.Online;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Raylib;

namespace Pelkorn;

/// <summary>The options a player or a test can start the game with.</summary>
public sealed record CommandLine
{
    public const string Usage =
        "usage: pelkorn [--help] [--data-dir DIR] [--scene NAME] [--lang fr|en] [--seed N] [--windowed | --fullscreen]\n" +
        "               [--size WxH] [--screenshot PATH [--frames N]] [--score-server URL] [--date YYYY-MM-DD]\n" +
        "       pelkorn --verify FILE";

    /// <summary>The player asked for the usage, and for nothing else to happen.</summary>
    public bool Help { get; private init; }

    public string? DataFolder { get; private init; }

    public string? Scene { get; private init; }

    public string? Language { get; private init; }

    public int? Seed { get; private init; }

    /// <summary>The window's mode for this run; the one chosen in the settings when none is asked.</summary>
    public WindowMode? Mode { get; private init; }

    /// <summary>The window's size; the one it had when the game last ended when none is asked.</summary>
    public int? Width { get; private init; }

    public int? Height { get; private init; }

    public string? ScreenshotPath { get; private init; }

    /// <summary>How many frames to draw before the screenshot is taken.</summary>
    public int Frames { get; private init; } = DesktopOptions.DefaultScreenshotFrames;

    /// <summary>The score server's base address, in place of the settings file's.</summary>
    public string? ScoreServer { get; private init; }

    /// <summary>A past day whose daily challenge this run plays, as practice.</summary>
    public DateOnly? PracticeDay { get; private init; }

    /// <summary>A replay to play again headless and report on, in place of opening the game.</summary>
    public string? VerifyPath { get; private init; }

    /// <summary>What was wrong with the arguments, if anything.</summary>
    public string? Error { get; private init; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var value = i + 1 < args.Count ? args[i + 1] : null;
            if (args[i] == "--help")
            {
                return new CommandLine { Help = true };
            }
            var next = Apply(options, args[i], value, out var tookValue);
            if (next is null)
            {
                return new CommandLine { Error = $"unknown or incomplete option '{args[i]}'" };
            }
            options = next;
            i += tookValue ? 1 : 0;
        }
        return options;
    }

    private static CommandLine? Apply(CommandLine options, string option, string? value, out bool tookValue)
    {
        tookValue = value is not null;
        switch (option)
        {
            case "--windowed":
                tookValue = false;
                return options with { Mode = WindowMode.Windowed };
            case "--fullscreen":
                tookValue = false;
                return options with { Mode = WindowMode.Fullscreen };
            case "--data-dir" when value is not null:
                return options with { DataFolder = value };
            case "--scene" when !string.IsNullOrWhiteSpace(value):
                return options with { Scene = value };
            case "--lang" when value is "fr" or "en":
                return options with { Language = value };
            case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                return options with { Seed = seed };
            case "--size" when Size(value) is var (width, height) && width > 0:
                return options with { Width = width, Height = height };
            case "--screenshot" when !string.IsNullOrWhiteSpace(value):
                return options with { ScreenshotPath = value };
            case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0:
                return options with { Frames = frames };
            case "--date" when DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day):
                return options with { PracticeDay = day };
            case "--verify" when !string.IsNullOrWhiteSpace(value):
                return options with { VerifyPath = value };
            case "--score-server" when ScoreServerAddress.Normalise(value) is { } address:
                return options with { ScoreServer = address };
            default:
                return null;
        }
    }

    /// <summary>"1280x720" as its two numbers, each at least 64; (0, 0) when it is not a size.</summary>
    private static (int Width, int Height) Size(string? value)
    {
        var parts = value?.Split('x');
        if (parts is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width >= 64
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height >= 64)
        {
            return (width, height);
        }
        return (0, 0);
    }
}
