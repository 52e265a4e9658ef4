using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Replays;

/// <summary>
/// Makes a match one that can be played again: from its first frame it is recorded (or, in a replay, set where
/// the recorded one began), its digest kept frame by frame, and once its end has run the replay is kept on the
/// shelf. A match left before its end is not kept.
/// </summary>
public sealed class MatchRecording : Behaviour
{
    private static readonly string GameVersion = typeof(MatchRecording).Assembly.GetName().Version?.ToString() ?? "0";

    private readonly MatchDigest _digest = new();
    private Gameplay? _match;
    private BallScript? _ball;
    private KickReplay? _kickReplay;
    private int _startingHighScore;

    /// <summary>The digest of every frame of the match so far; final once the match is closed.</summary>
    public ulong Digest => _digest.Value;

    /// <summary>The match's end has run: its digest no longer changes.</summary>
    public bool IsClosed { get; private set; }

    public Gameplay? Match => _match;

    /// <summary>Begins the match's recording (or its replay) at the moment the match is made.</summary>
    public void Begin(Gameplay match)
    {
        _match = match;
        _startingHighScore = match.HighScore;
        var player = MyGame.Controller.MyPlayerManager.player!;
        var settings = MyGame.Controller.MySettings;
        var start = Engine.BeginReplayableRun(GameVersion, MatchSettings.Of(player, HelpScript.OpensUnderTheRules(Engine), settings, (match as DailyGameplay)?.Day.Day).ToSettings());
        if (Engine.Replaying is not null)
        {
            // The verifier checks the recorded settings before it plays a replay.
            MatchSettings.From(start)!.ApplyTo(player, settings);
        }
    }

    protected override void OnStart()
    {
        _ball = Engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        _kickReplay = Engine.Find(KickReplay.ObjectName)?.GetComponent<KickReplay>();
    }

    // The frames of a kick's replay are no frames of play: the match is the same whether its kicks are replayed or not.
    protected override void OnFrame()
    {
        if (!IsClosed && _ball is not null && _match is not null && _kickReplay?.IsPlaying != true)
        {
            _digest.Add(_ball, _match);
        }
    }

    protected override void OnLateFrame()
    {
        if (IsClosed || _match is not { IsFinished: true } match)
        {
            return;
        }
        IsClosed = true;
        // A match that went past what a replay holds was no longer recorded: it keeps, and sends, nothing.
        using var replay = new MemoryStream();
        if (Engine.Recorder.End(replay))
        {
            var bytes = replay.GetBuffer().AsSpan(0, (int)replay.Length);
            // The daily challenge is no match of its mode: it takes no place on that mode's shelf, and only its
            // official attempt, the one that counts, is kept.
            if (match is DailyGameplay daily)
            {
                if (daily.IsOfficial)
                {
                    var player = MyGame.Controller.MyPlayerManager.player!;
                    MyGame.Controller.MyDailyOutbox.Add(new PendingDaily(player.UID ?? "", player.Name ?? "", daily.Score, daily.Day.Key), bytes);
                }
            }
            else
            {
                ReplayShelf.Keep(Engine, MyLevel.GameType, best: match.Score > _startingHighScore, bytes);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (!IsClosed && Engine.Recorder.IsRecording)
        {
            Engine.Recorder.Abandon();
        }
    }
}
