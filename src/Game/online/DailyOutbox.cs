using System.Collections;
using System.Text.Json.Serialization;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Online;

/// <summary>
/// The daily challenge's official results on their way to the score server, each with its replay. A result is
/// kept in the preference store, and its replay on the shelf, before it is sent, and taken out only once the
/// server has answered: it survives a server out of reach and a game killed while sending, and goes one at a
/// time, so never twice from one run.
/// </summary>
public sealed partial class DailyOutbox
{
    public const string Key = "daily.outbox";

    private readonly Behaviour _runner;
    private readonly PreferenceStore _store;
    private readonly List<PendingDaily> _pending;
    private bool _delivering;

    public DailyOutbox(Behaviour runner, PreferenceStore store)
    {
        _runner = runner;
        _store = store;
        _pending = Read(store.GetString(Key), runner.Engine.Log);
    }

    public IReadOnlyList<PendingDaily> Pending => _pending;

    private string DataFolder => _runner.Engine.DataFolder;

    /// <summary>
    /// Keeps an official result and its replay to send, and sends them when it can. A game with no score server
    /// keeps none: the replay stays in the daily slot, and the results of days that never had a server do not pile up.
    /// </summary>
    public void Add(PendingDaily result, ReadOnlySpan<byte> replay)
    {
        ArgumentNullException.ThrowIfNull(result);
        var waiting = Configuration.ScoreServerUrl.Length > 0;
        if (waiting)
        {
            _pending.RemoveAll(p => p.Player == result.Player && p.Day == result.Day);
            _pending.Add(result);
        }
        // The replay first: a result on its way always finds its replay.
        ReplayShelf.KeepDaily(_runner.Engine, result.Day, replay, WaitingReplays());
        if (waiting)
        {
            Save();
            Deliver();
        }
    }

    /// <summary>Starts sending what waits, when the game has a score server and no sending is under way.</summary>
    public void Deliver()
    {
        if (_delivering || _pending.Count == 0 || Configuration.ScoreServerUrl.Length == 0)
        {
            return;
        }
        _delivering = true;
        _runner.StartSequence(Delivery());
    }

    private string[] WaitingReplays() => [.. _pending.Select(p => ReplayShelf.DailyPath(DataFolder, p.Day))];

    private IEnumerator Delivery()
    {
        while (_pending.Count > 0 && Configuration.ScoreServerUrl is { Length: > 0 } server)
        {
            var reached = true;
            yield return _runner.StartSequence(SendFirst(server, taken => reached = taken));
            if (!reached)
            {
                yield return _runner.StartSequence(SequenceHelper.WaitInBackground(ScoreOutbox.RetrySeconds));
            }
        }
        _delivering = false;
    }

    private IEnumerator SendFirst(string server, Action<bool> heard)
    {
        var result = _pending[0];
        if (ReadReplay(result) is not { } replay)
        {
            // Without its replay the server would refuse it: it could never go.
            Done(result);
            heard(true);
            yield break;
        }
        var request = _runner.Engine.Web.Post(DailySubmission.Address(server, result, replay), replay);
        yield return request;
        var outcome = Leaderboard.OutcomeOf(request);
        _runner.Engine.Log.Write(request.Error is { } error ? $"The daily result of {result.Day} was not taken: {error}" : $"The daily result of {result.Day} was taken");
        // A refused result would be refused again: it goes, as one the server took does.
        var answered = outcome is ServerOutcome.Answered or ServerOutcome.Refused;
        if (answered)
        {
            Done(result);
        }
        heard(answered);
    }

    private byte[]? ReadReplay(PendingDaily result)
    {
        var path = ReplayShelf.DailyPath(DataFolder, result.Day);
        try
        {
            return ReplayShelf.Read(_runner.Engine, () => File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runner.Engine.Log.Write($"The daily result of {result.Day} is not sent: its replay could not be read ({e.Message})");
            return null;
        }
    }

    /// <summary>The result has gone: out of the store, and its replay off the shelf unless it is the last day's.</summary>
    private void Done(PendingDaily result)
    {
        _pending.Remove(result);
        Save();
        // In the writer's turn, after the save: a game killed before the store forgets the result still finds its replay.
        var (engine, waiting) = (_runner.Engine, WaitingReplays());
        engine.Writer.Write(() => ReplayShelf.RemoveOlder(engine, waiting));
    }

    private void Save() => StoredQueue.Save(_store, Key, _pending, DailyOutboxJson.Default.ListPendingDaily);

    internal static List<PendingDaily> Read(string stored, Log log) =>
        StoredQueue.Read(stored, DailyOutboxJson.Default.ListPendingDaily, static () => new List<PendingDaily>(), log, "daily results");

    [JsonSerializable(typeof(List<PendingDaily>))]
    internal sealed partial class DailyOutboxJson : JsonSerializerContext;
}
