using System.Globalization;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Services.Adverts;

namespace Pelkorn.Platform;

/// <summary>What a host hands the engine: the game's scenes and the machine's services.</summary>
public sealed record EngineOptions(
    IReadOnlyList<SceneDefinition> Scenes,
    string DataFolder,
    Log Log,
    IAudioDevice Audio)
{
    /// <summary>A seed makes every random draw of the run repeatable.</summary>
    public int? Seed { get; init; }

    /// <summary>The preference store of the data folder, when the host has read it already (to open its window as last time).</summary>
    public Storage.PreferenceStore? Preferences { get; init; }

    /// <summary>The window's settings the host opened its window with, over <see cref="Preferences"/>.</summary>
    public Display.WindowSettings? Window { get; init; }

    /// <summary>The platform's game service; one kept in the data folder when none is given.</summary>
    public IGameService? GameService { get; init; }

    /// <summary>The system's links and quitting; the desktop's when none is given.</summary>
    public ISystemShell? SystemShell { get; init; }

    /// <summary>The system's clipboard; one the engine keeps to itself when none is given.</summary>
    public IClipboard? Clipboard { get; init; }

    /// <summary>Where web requests go; over HTTP when none is given.</summary>
    public Web.IWebClient? Web { get; init; }
    /// <summary>The advertising client; house adverts, which need no network, when none is given.</summary>
    public IAdvertisingClient? Adverts { get; init; }

    /// <summary>The player's language as a two-letter code ("fr", "en"...): the system's unless chosen.</summary>
    public string SystemLanguage { get; init; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The language this run was started in (a command-line choice), above the one the player keeps in the settings.</summary>
    public string? LanguageForRun { get; init; }

    /// <summary>A recorded run to play again: its host hands the engine the recorded frames.</summary>
    public Replays.Replay? Replaying { get; init; }
    /// <summary>Settings for this run by name (a command-line choice), which stand above those of the game's settings file.</summary>
    public IReadOnlyDictionary<string, string> SettingsForRun { get; init; } = new Dictionary<string, string>();

    /// <summary>The clock the game reads the day from; the machine's when none is given.</summary>
    public TimeProvider? Calendar { get; init; }

    /// <summary>A past day this run plays the daily challenge of, as practice (a command-line choice); today's when none.</summary>
    public DateOnly? PracticeDay { get; init; }

    /// <summary>Throw a failing hook's exception out of the frame (tests) rather than only logging it (players).</summary>
    public bool RethrowHookFailures { get; init; }
}
