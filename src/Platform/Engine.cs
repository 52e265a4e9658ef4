using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Display;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Messaging;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Randomness;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Services.Adverts;
using Pelkorn.Platform.Storage;
using Pelkorn.Platform.Timing;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.Web;

namespace Pelkorn.Platform;

/// <summary>
/// The world the game runs in: its objects, scenes, clocks, messages, sequences and services.
/// A host drives it one <see cref="Frame"/> at a time.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly IReadOnlyList<SceneDefinition> _scenes;
    private readonly bool _rethrowHookFailures;
    private readonly LocalGameService? _ownedGameService;

    public Engine(EngineOptions options)
    {
        _scenes = options.Scenes;
        _rethrowHookFailures = options.RethrowHookFailures;
        DataFolder = options.DataFolder;
        Log = options.Log;
        Recorder = new ReplayRecorder(Log);
        Audio = options.Audio;
        Random = new RandomSource(options.Seed);
        Writer = new DiskWriter(Log);
        Preferences = options.Preferences ?? new PreferenceStore(DataFolder, Log);
        Preferences.SaveThrough(Writer);
        Window = options.Window ?? new WindowSettings(Preferences);
        Messages = new MessageDispatcher(HookFailed);
        Sequences = new SequenceRunner(Time, HookFailed);
        UI = new UserInterface(HookFailed);
        Physics = new PhysicsWorld();
        HostLanguage = options.SystemLanguage;
        LanguageForRun = options.LanguageForRun;
        SystemLanguage = LanguageForRun ?? HostLanguage;
        _ownedGameService = options.GameService is null ? new LocalGameService(DataFolder, Post, Environment.UserName, Log, writer: Writer) : null;
        GameService = options.GameService ?? _ownedGameService!;
        SystemShell = options.SystemShell ?? new DesktopShell(RequestQuit, Log);
        Clipboard = options.Clipboard ?? new KeptClipboard();
        Web = options.Web ?? new HttpWebClient(Post);
        Adverts = options.Adverts ?? new HouseAdvertClient(Time, Post, Log);
        Captures = new ScreenCaptures(Post);
        SettingsForRun = options.SettingsForRun;
        Calendar = options.Calendar ?? TimeProvider.System;
        PracticeDay = options.PracticeDay;
        MakeCurrent();
        Replaying = options.Replaying;
    }

    public Time Time { get; } = new();

    public Log Log { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>Where the saves go to disk, in the order they were made, away from the frames.</summary>
    public DiskWriter Writer { get; }

    /// <summary>The window's mode, refresh and smoothing as the player chose them; the host applies them.</summary>
    public WindowSettings Window { get; }

    public RandomSource Random { get; }

    public IAudioDevice Audio { get; }

    public MessageDispatcher Messages { get; }

    public SequenceRunner Sequences { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>The renderers and cameras the host draws after each frame.</summary>
    public SceneGraphics Graphics { get; } = new();

    /// <summary>Screenshots the game asks for; the host takes them once the frame is drawn.</summary>
    public ScreenCaptures Captures { get; }

    public string DataFolder { get; }

    public IGameService GameService { get; }

    /// <summary>The system the game runs on: links it opens, and quitting.</summary>
    public ISystemShell SystemShell { get; }

    /// <summary>The system's clipboard, where the game puts a text to share.</summary>
    public IClipboard Clipboard { get; }

    /// <summary>GET requests that a sequence can wait on.</summary>
    public IWebClient Web { get; }
    /// <summary>The advertising client: full-screen adverts the game loads and shows.</summary>
    public IAdvertisingClient Adverts { get; }

    /// <summary>The player's language as a two-letter code, such as "fr" or "en": the system's unless the player chose one.</summary>
    public string SystemLanguage { get; private set; }

    /// <summary>The language the system runs in, whatever the player chose.</summary>
    public string HostLanguage { get; }

    /// <summary>The language the run was started in, whatever the settings keep; null when none was asked for.</summary>
    public string? LanguageForRun { get; }

    /// <summary>Settings given for this run by name (a command-line choice), above those of the game's settings file.</summary>
    public IReadOnlyDictionary<string, string> SettingsForRun { get; }

    /// <summary>The clock of the day: only what the day decides (the daily challenge) reads it, never the play of a match.</summary>
    public TimeProvider Calendar { get; }

    /// <summary>A past day whose daily challenge this run plays as practice; null for today's.</summary>
    public DateOnly? PracticeDay { get; }

    /// <summary>Whether the host stops the game's frames while the window has lost the focus; a minimised window always stops them.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>Speaks <paramref name="language"/> from now on; none (empty) goes back to the system's.</summary>
    public void UseLanguage(string language) => SystemLanguage = string.IsNullOrEmpty(language) ? HostLanguage : language;

    /// <summary>Something asked the application to end; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every behaviour that the application was paused (true) or resumed (false).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        RecordPause(paused);
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.IsActiveAndEnabled)
            {
                Guard(behaviour, static (b, p) => b.OnApplicationPause(p), paused, nameof(Behaviour.OnApplicationPause));
            }
        }
    }

    /// <summary>Tells every behaviour that the application is ending.</summary>
    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var behaviour = _behaviours[i];
            if (behaviour.IsActiveAndEnabled)
            {
                Guard(behaviour, static (b, _) => b.OnApplicationQuit(), false, nameof(Behaviour.OnApplicationQuit));
            }
        }
    }

    /// <summary>Destroys every object, those that survive scene changes included, and lets go of the game's services.</summary>
    public void Dispose()
    {
        // The objects' last hooks still reach this engine's services; whichever engine was current here stays so.
        var wasCurrent = Current;
        MakeCurrent();
        for (var i = _objects.Count - 1; i >= 0; i--)
        {
            if (i < _objects.Count && _objects[i].Transform.Parent is null)
            {
                Destroy(_objects[i]);
            }
        }
        Compact();
        Physics.Dispose();
        _ownedGameService?.Dispose();
        // Last: the objects' and the service's final writes are finished before the game ends.
        Writer.Dispose();
        StopBeingCurrent(wasCurrent);
        Log.Dispose();
    }

    private void HookFailed(Exception exception, string where)
    {
        Log.Write($"{where} failed: {exception}");
        if (_rethrowHookFailures)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
        }
    }

    private void Guard<T>(Behaviour behaviour, Action<Behaviour, T> hook, T argument, string name)
    {
        try
        {
            hook(behaviour, argument);
        }
        catch (Exception e)
        {
            HookFailed(e, $"{behaviour.GetType().Name}.{name}");
        }
    }
}
