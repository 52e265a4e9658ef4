using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform;
using Pelkorn.Platform.Audio;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Replays;

/// <summary>
/// A kept match played again in an engine of its own, on a temporary data folder and with no network: whatever
/// its end does (the profile, the scores, the achievements) stays in that folder and goes with it. It is walked
/// kick by kick, a kick starting when its ball is ready; the start of the match counts as the first of them.
/// Every call leaves the engine that was current before it current again, so the game that watches goes on
/// reaching its own.
/// </summary>
public sealed class WatchedMatch : IDisposable
{
    private readonly Replay _replay;
    private readonly string _language;
    private string _folder = "";
    private ReplayFeed _feed = null!;
    private BallScript? _ball;
    private BallState _lastState;

    private WatchedMatch(Replay replay, string language)
    {
        _replay = replay;
        _language = language;
        Open();
    }

    /// <summary>The engine the match plays in.</summary>
    public Engine Engine { get; private set; } = null!;

    /// <summary>Kick starts passed since the match began, its own beginning not counted.</summary>
    public int KickStartsPassed { get; private set; }

    /// <summary>No frame has been played since the last kick start (or since the match began).</summary>
    public bool AtKickStart { get; private set; }

    /// <summary>The match's ball, once its scene is made.</summary>
    public BallScript? Ball => _ball;

    /// <summary>Every recorded frame has been played: the match stands as it ended.</summary>
    public bool Finished => _feed.Finished;

    /// <summary>The real time the next frame took when the match was played.</summary>
    public float NextFrameSeconds => _feed.NextFrameSeconds;

    /// <summary>Starts the replay's match, in <paramref name="language"/>; a replay of something other than a match is refused.</summary>
    public static WatchedMatch Start(Replay replay, string language)
    {
        if (!GameScene.IsGameScene(replay.Start.Scene) || MatchSettings.From(replay.Start) is null)
        {
            throw new ReplayFormatException("The replay holds no match that can be played again.");
        }
        return new WatchedMatch(replay, language);
    }

    public void PlayFrame()
    {
        var caller = Engine.Current;
        _feed.PlayFrame();
        caller?.MakeCurrent();
        // The scene, and its ball, are made in the first frame.
        _ball ??= Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        var state = _ball?.State ?? _lastState;
        AtKickStart = state == BallState.Idle && _lastState != BallState.Idle;
        if (AtKickStart)
        {
            KickStartsPassed++;
        }
        _lastState = state;
    }

    /// <summary>The start of the next kick, played as fast as it goes; the end of the match when none is left.</summary>
    public void ToNextKick() => RunTo(KickStartsPassed + 1);

    /// <summary>Back to the start of this kick, or, standing at one, of the one before: the match is played again from its beginning up to it.</summary>
    public void ToPreviousKick()
    {
        var target = AtKickStart ? Math.Max(0, KickStartsPassed - 1) : KickStartsPassed;
        Close();
        Open();
        RunTo(target);
    }

    public void Dispose() => Close();

    private void RunTo(int kickStarts)
    {
        while (KickStartsPassed < kickStarts && !Finished)
        {
            PlayFrame();
        }
    }

    private void Open()
    {
        var caller = Engine.Current;
        _folder = Directory.CreateTempSubdirectory("pelkorn-watch-").FullName;
        var log = new Log(filePath: Path.Combine(_folder, Log.FileName));
        Engine = new Engine(new EngineOptions(GameScenes.Create(), _folder, log, new NullAudioDevice(record: false))
        {
            Seed = _replay.Start.Seed,
            Replaying = _replay,
            Web = new OfflineWebClient(),
            SystemLanguage = _language,
            LanguageForRun = _language,
        });
        Engine.Start(_replay.Start.Scene);
        caller?.MakeCurrent();
        _feed = new ReplayFeed(Engine, _replay);
        _ball = null;
        _lastState = BallState.Init;
        KickStartsPassed = 0;
        AtKickStart = true;
    }

    private void Close()
    {
        // Disposing puts back whichever engine was current.
        Engine.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
