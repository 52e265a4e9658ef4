using Pelkorn.Platform.Display;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Services;

namespace Pelkorn.Platform.Raylib;

/// <summary>How the desktop game starts: its window, its first scene, its data and, for tests and docs, a screenshot.</summary>
public sealed record DesktopOptions
{
    public const string Title = "Pelkorn";

    public required string DataFolder { get; init; }

    /// <summary>The scene to open by name; the first scene when none.</summary>
    public string? StartScene { get; init; }

    public int? Seed { get; init; }

    /// <summary>A past day whose daily challenge the run plays as practice; today's when none.</summary>
    public DateOnly? PracticeDay { get; init; }

    /// <summary>The player's language as a two-letter code; the system's when none.</summary>
    public string? Language { get; init; }

    /// <summary>Settings for this run by name (the command line's), above those of the game's settings file.</summary>
    public IReadOnlyDictionary<string, string> SettingsForRun { get; init; } = new Dictionary<string, string>();

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The window's size; with neither given, the size it had when the game last ended, or the default.</summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>The window's mode for this run; the one the player chose last when none.</summary>
    public WindowMode? Mode { get; init; }

    /// <summary>The window's icon at one or more sizes, for the window manager to choose from; the system's own when none.</summary>
    public IReadOnlyList<Texture> Icons { get; init; } = [];

    /// <summary>Every frame takes this much game time whatever the clock says, so a run can be repeated exactly.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Saves the screen to this PNG after <see cref="ScreenshotFrames"/> frames, then ends the run.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = DefaultScreenshotFrames;

    /// <summary>Lets the window smooth its edges when the player wants it; off where pictures must be the same every run (tests).</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Caps the rate at 60 a second and lets the window wait for the display's refresh when the player wants it; off where frames need not be seen as they come (measuring, tests on a fixed frame time).</summary>
    public bool LimitFrameRate { get; init; } = true;

    public TextWriter? Console { get; init; }

    public IGameService? GameService { get; init; }
}
