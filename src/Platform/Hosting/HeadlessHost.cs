using System.Numerics;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Timing;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Hosting;

/// <summary>
/// Runs the real game scenes without a window or sound card: every frame takes the same real time,
/// random draws follow a seed, and sounds are recorded instead of played.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly IReadOnlyList<SceneDefinition> _scenes;
    private readonly HeadlessOptions _options;
    private readonly ReplayFeed? _replay;
    private bool _ownsDataFolder;
    private bool _disposed;

    public HeadlessHost(IReadOnlyList<SceneDefinition> scenes, HeadlessOptions? options = null)
    {
        _scenes = scenes;
        _options = options ?? new HeadlessOptions();
        _ownsDataFolder = _options.DataFolder is null;
        DataFolder = _options.DataFolder ?? Directory.CreateTempSubdirectory("pelkorn-").FullName;
        Audio = new NullAudioDevice(_options.Record);
        var log = new Log(_options.Console, Path.Combine(DataFolder, Log.FileName), capture: _options.Record);
        Engine = new Engine(new EngineOptions(scenes, DataFolder, log, Audio)
        {
            Seed = _options.Seed,
            RethrowHookFailures = _options.RethrowHookFailures,
            GameService = _options.GameService,
            SystemShell = _options.SystemShell ?? new HeadlessShell(() => Engine!),
            Web = _options.Web,
            Adverts = _options.Adverts,
            SystemLanguage = _options.Language,
            LanguageForRun = _options.LanguageForRun,
            Replaying = _options.Replay,
            SettingsForRun = _options.SettingsForRun,
            Calendar = new FixedClock(_options.UtcNow),
            PracticeDay = _options.PracticeDay,
        });
        Script = new ScriptedInput(CentreOf);
        _replay = _options.Replay is { } replay ? new ReplayFeed(Engine, replay) : null;
        Engine.Start(_options.StartScene);
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    public NullAudioDevice Audio { get; }

    public IReadOnlyList<string> LogLines => Engine.Log.Lines;

    /// <summary>What the scripted player does, one step per frame.</summary>
    public ScriptedInput Script { get; }

    public float FrameTime => _options.FrameTime;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Engine.QuitRequested; i++)
        {
            Step();
        }
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time rather than the usual: a stall, say.</summary>
    public void RunFrame(float realSeconds) => Step(realSeconds);

    /// <summary>Runs as many frames as make up this much real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / _options.FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            if (Engine.QuitRequested)
            {
                return false;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Whether every frame of the replay the host was given has been played (true when it was given none).</summary>
    public bool ReplayPlayed => _replay?.Finished ?? true;

    /// <summary>Plays the replay's frames to the last, as fast as they go.</summary>
    public void RunReplay()
    {
        while (!ReplayPlayed && !Engine.QuitRequested)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the script has been played out.</summary>
    public void RunScript()
    {
        while (Script.Pending > 0 && !Engine.QuitRequested)
        {
            Step();
        }
    }

    /// <summary>The application goes to the background, as when the window is minimised.</summary>
    public void Pause() => Engine.NotifyApplicationPause(true);

    public void Resume() => Engine.NotifyApplicationPause(false);

    public void Quit()
    {
        Engine.NotifyApplicationQuit();
        Engine.RequestQuit();
    }

    /// <summary>Ends this run and starts a new one on the same data folder, as a player starting the game again.</summary>
    public HeadlessHost Restart(HeadlessOptions? options = null)
    {
        var owned = _ownsDataFolder;
        _ownsDataFolder = false;
        Dispose();
        var next = new HeadlessHost(_scenes, (options ?? _options) with { DataFolder = DataFolder });
        next._ownsDataFolder = owned;
        return next;
    }

    private Vector2 CentreOf(string elementName) =>
        Engine.Find(elementName)?.GetComponent<RectTransform>() is { } rect
            ? rect.ScreenRect.Center
            : throw new InvalidOperationException($"There is no active element named '{elementName}' to click.");

    private void Step() => Step(_options.FrameTime);

    private void Step(float realSeconds)
    {
        if (_replay is { Finished: false } replay)
        {
            replay.PlayFrame();
        }
        else
        {
            Script.Apply(Engine.Input);
            Engine.Frame(realSeconds);
        }
        Engine.Captures.Serve(_options.SaveScreen ?? NoScreen);
    }

    private static bool NoScreen(string path) => false;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Engine.Dispose();
        if (_ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }
}
