using System.Collections;
using System.Globalization;
using System.Text.Json.Serialization;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Online;

/// <summary>
/// The scores on their way to the score server. Each is kept in the preference store before it is sent and taken
/// out only once the server has answered, so a score survives a server out of reach and a game that is killed,
/// and is sent one at a time, so never twice from one run. A server reached for the first time is then asked for
/// the player's bests, and is sent those of the profile it lacks, once: bests made with no server, or before this
/// one, reach it too.
/// </summary>
public sealed partial class ScoreOutbox
{
    public const string Key = "scores.outbox";

    /// <summary>How long to wait before trying again a server that could not take a score; its limit is per minute.</summary>
    public const float RetrySeconds = 60f;

    private static readonly ModeType[] Modes = [ModeType.Arcade, ModeType.Precision, ModeType.TimeAttack];

    private readonly Behaviour _runner;
    private readonly PreferenceStore _store;
    private readonly PlayerManager _players;
    private readonly Contents _contents;
    private bool _delivering;

    public ScoreOutbox(Behaviour runner, PreferenceStore store, PlayerManager players)
    {
        _runner = runner;
        _store = store;
        _players = players;
        _contents = Read(store.GetString(Key), runner.Engine.Log);
    }

    public IReadOnlyList<PendingScore> Pending => _contents.Pending;

    /// <summary>How the server took the last score sent in this run; null before one was.</summary>
    public ServerOutcome? LastOutcome { get; private set; }

    /// <summary>
    /// Keeps a score to send and sends it when it can. Only a player's best of a mode is worth keeping: the server
    /// keeps no more, so a lower score of the same mode still waiting is replaced, and one below it is not kept.
    /// </summary>
    public void Add(PendingScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        var same = _contents.Pending.FindIndex(p => p.Player == score.Player && p.Mode == score.Mode);
        if (same < 0)
        {
            _contents.Pending.Add(score);
        }
        else if (_contents.Pending[same].Score < score.Score)
        {
            _contents.Pending[same] = score;
        }
        Save();
        Deliver();
    }

    /// <summary>Starts sending what waits, when the game has a score server and no sending is under way.</summary>
    public void Deliver()
    {
        if (_delivering || Configuration.ScoreServerUrl.Length == 0)
        {
            return;
        }
        _delivering = true;
        _runner.StartSequence(Delivery());
    }

    private IEnumerator Delivery()
    {
        while (Configuration.ScoreServerUrl is { Length: > 0 } server)
        {
            var reached = true;
            if (_contents.Pending.Count > 0)
            {
                yield return _runner.StartSequence(SendFirst(server, outcome => reached = outcome is ServerOutcome.Answered or ServerOutcome.Refused));
            }
            else if (!_contents.BestsSentTo.Contains(server))
            {
                yield return _runner.StartSequence(AddLackingBests(server, answered => reached = answered));
            }
            else
            {
                break;
            }
            if (!reached)
            {
                yield return _runner.StartSequence(SequenceHelper.WaitInBackground(RetrySeconds));
            }
        }
        _delivering = false;
    }

    private IEnumerator SendFirst(string server, Action<ServerOutcome> heard)
    {
        var score = _contents.Pending[0];
        var outcome = ServerOutcome.Unreachable;
        yield return _runner.StartSequence(Leaderboard.SendScore(new SendScoreParameter
        {
            Url = server,
            PlayerGUID = score.Player,
            PlayerName = score.Name,
            Score = score.Score,
            Mode = score.Mode,
            ScoreCallback = _ => { },
            OutcomeCallback = o => outcome = o,
        }));
        LastOutcome = outcome;
        // A refused score would be refused again: it goes, as one the server took does.
        if (outcome is ServerOutcome.Answered or ServerOutcome.Refused)
        {
            _contents.Pending.Remove(score);
            Save();
        }
        heard(outcome);
    }

    /// <summary>Asks the server for the player's best of each mode, and keeps to send each of the profile's that is higher.</summary>
    private IEnumerator AddLackingBests(string server, Action<bool> heard)
    {
        var player = _players.player!;
        var lacking = new List<PendingScore>();
        foreach (var mode in Modes)
        {
            var best = player.Modes.TryGetValue(mode, out var record) ? record.HighScore : 0;
            if (best <= 0)
            {
                continue;
            }
            GetScoreReturn? list = null;
            yield return _runner.StartSequence(Leaderboard.GetScores(new GetScoreParameter
            {
                Url = server,
                PlayerGUID = player.UID ?? "",
                Mode = (int)mode,
                Type = ScoreLists.AllTime,
                ScoreCallback = answer => list = answer,
            }));
            if (list is not { Answered: true })
            {
                heard(false);
                yield break;
            }
            if (list.PlayerResult < best)
            {
                lacking.Add(new PendingScore(player.UID ?? "", player.Name ?? "", best, ((int)mode).ToString(CultureInfo.InvariantCulture)));
            }
        }
        // In one save with the mark, so that a game killed now neither loses these nor asks again.
        _contents.Pending.AddRange(lacking);
        _contents.BestsSentTo.Add(server);
        Save();
        heard(true);
    }

    private void Save() => StoredQueue.Save(_store, Key, _contents, OutboxJson.Default.Contents);

    internal static Contents Read(string stored, Log log) =>
        StoredQueue.Read(stored, OutboxJson.Default.Contents, static () => new Contents(), log, "scores");

    internal sealed class Contents
    {
        public List<PendingScore> Pending { get; init; } = [];

        /// <summary>The servers that have been sent the profile's bests they lacked.</summary>
        public List<string> BestsSentTo { get; init; } = [];
    }

    [JsonSerializable(typeof(Contents))]
    internal sealed partial class OutboxJson : JsonSerializerContext;
}
