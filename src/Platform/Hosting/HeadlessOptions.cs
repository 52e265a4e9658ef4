namespace Pelkorn.Platform.Hosting;

/// <summary>How a headless run is set up.</summary>
public sealed record HeadlessOptions
{
    /// <summary>The data folder; a fresh temporary folder (deleted with the host) when none is given.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; } = 1;

    /// <summary>The real time every frame takes.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>The scene the run starts on, by name; the first of the list when none is given.</summary>
    public string? StartScene { get; init; }

    /// <summary>The player's language; English unless a test chooses, so that runs do not depend on the machine.</summary>
    public string Language { get; init; } = "en";

    /// <summary>The language the run is started in, as the game's command line asks for one; none when null.</summary>
    public string? LanguageForRun { get; init; }

    /// <summary>Settings for this run by name, above those of the game's settings file, as the game's command line gives some.</summary>
    public IReadOnlyDictionary<string, string> SettingsForRun { get; init; } = new Dictionary<string, string>();

    /// <summary>The moment the run's calendar stands at: a fixed one, so that a run does not depend on the day it runs.</summary>
    public DateTimeOffset UtcNow { get; init; } = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A past day whose daily challenge the run plays as practice, as the game's command line asks; today's when none.</summary>
    public DateOnly? PracticeDay { get; init; }

    /// <summary>Echo the log to this writer as well as capturing it.</summary>
    public TextWriter? Console { get; init; }

    /// <summary>The game service the run talks to; one kept in the data folder when none is given.</summary>
    public Services.IGameService? GameService { get; init; }

    /// <summary>Where links and quitting go; a shell that only notes the links when none is given.</summary>
    public Services.ISystemShell? SystemShell { get; init; }

    /// <summary>Where web requests go; over HTTP, as in the game, when none is given.</summary>
    public Web.IWebClient? Web { get; init; }
    /// <summary>The advertising client the run talks to; house adverts when none is given.</summary>
    public Services.Adverts.IAdvertisingClient? Adverts { get; init; }

    /// <summary>Writes an asked screenshot to a path and says whether it could; with none, nothing is drawn, so none is written.</summary>
    public Func<string, bool>? SaveScreen { get; init; }

    /// <summary>
    /// Keep the log's lines and the sounds asked for, for a test to read; a long unattended run turns it off, or it
    /// would pile them up. The log file has every line either way.
    /// </summary>
    public bool Record { get; init; } = true;

    /// <summary>A recorded run to play again: its frames are played first, each with the time and input it had.</summary>
    public Replays.Replay? Replay { get; init; }

    /// <summary>Let a failing hook's exception out of the frame, so that a test sees it.</summary>
    public bool RethrowHookFailures { get; init; } = true;
}
