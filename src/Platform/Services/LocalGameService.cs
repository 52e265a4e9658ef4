using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Services;

/// <summary>
/// A game service kept on this machine, in <see cref="FileName"/> in the data folder: the local player, the
/// achievements and every score reported, each with its time, the player's identifier and their name as it was;
/// the leaderboards know players by identifier and show each under their latest name. The file is made
/// on first use. Every report is written at once on the calling (main) thread, in a transaction of its own or of
/// the reports it is made together with, and answered on the next frame like a remote service's. When the file cannot be opened the service is unavailable,
/// said once in the log: signing in fails and the records read empty.
/// It has no screens of its own: the game draws them through <see cref="OpenScreen"/>.
/// </summary>
public sealed class LocalGameService : IGameService, IGameServiceRecords, ILocalGameService, IDisposable
{
    public const string FileName = "game-service.db";

    private const double Complete = 100.0;

    private readonly Action<Action> _post;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly string _filePath;
    private IReadOnlyList<AchievementDefinition> _achievements = [];
    private Func<string> _playerId;
    private Func<string> _playerName;
    private GameServiceDatabase? _database;
    private bool _toldUnavailable;

    // The answers of reports made together, held until all are written; and whether one of them could not be.
    private List<Answer>? _held;
    private bool _heldFailed;

    /// <param name="playerName">The local player's name, and their identifier, until the game says who plays.</param>
    public LocalGameService(string folder, Action<Action> post, string playerName, Log log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _post = post;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _playerId = () => playerName;
        _playerName = _playerId;
        _filePath = Path.Combine(folder, FileName);
    }

    public bool IsSignedIn { get; private set; }

    public string UserName => IsSignedIn ? _playerName() : "";

    public Action<ServiceScreen, string?>? OpenScreen { get; set; }

    public event Action<string>? AchievementUnlocked;

    public void Setup(IReadOnlyList<AchievementDefinition> achievements, Func<string> playerId, Func<string> playerName)
    {
        _achievements = achievements;
        _playerId = playerId;
        _playerName = playerName;
        _database?.Define(achievements);
    }

    public void SignIn(Action<bool> done)
    {
        var signedIn = Database() is { } database && Try(() => database.RecordSignIn(_playerId(), _playerName(), Now()));
        _post(() =>
        {
            IsSignedIn |= signedIn;
            done(signedIn);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        Report(done, achievementId, database => progress >= Complete ? database.Unlock(achievementId, Now()) : database.Known(achievementId));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) =>
        Report(done, achievementId, database => database.Increment(achievementId, steps, Now()));

    public void ReportScore(long score, string leaderboardId, Action<bool> done) =>
        Report(done, null, database =>
        {
            database.AddScore(leaderboardId, _playerId(), _playerName(), score, Now());
            return false;
        });

    public ReportsTogether? ReportTogether()
    {
        if (_held is not null || !IsSignedIn || Database() is not { } database || !Try(database.BeginTogether))
        {
            return null;
        }
        _held = [];
        _heldFailed = false;
        return new ReportsTogether(() => EndTogether(database));
    }

    // The identifier is left out of the lines: the accounts' identifiers are never logged.
    public void ShowLeaderboard(string leaderboardId) => Show(ServiceScreen.Leaderboard, leaderboardId);

    public void ShowLeaderboards() => Show(ServiceScreen.Leaderboards, null);

    public void ShowAchievements() => Show(ServiceScreen.Achievements, null);

    public IReadOnlyList<LeaderboardEntry> TopScores(string leaderboardId, ScoreSpan span, int count)
    {
        if (Database() is not { } database)
        {
            return [];
        }
        var (id, name) = (_playerId(), _playerName());
        // The local player's line has the name they go by now, even before their next report carries it.
        return database.TopScores(leaderboardId, Day(span), count).ConvertAll(line =>
            new LeaderboardEntry(line.Rank, line.PlayerId == id ? name : line.Name, line.Score, Local(line.At), IsLocalPlayer: line.PlayerId == id));
    }

    public LeaderboardEntry? PlayerBest(string leaderboardId, ScoreSpan span)
    {
        return Database()?.PlayerBest(leaderboardId, _playerId(), Day(span)) is { } best
            ? new LeaderboardEntry(best.Rank, _playerName(), best.Score, Local(best.At), IsLocalPlayer: true)
            : null;
    }

    public IReadOnlyList<AchievementState> Achievements() =>
        Database()?.Achievements().ConvertAll(a => new AchievementState(a.Id, a.UnlockedAt is not null,
            a.UnlockedAt is { } at ? Local(at) : null, a.Current, a.Total)) ?? [];

    public void Dispose()
    {
        // Reports still together when the game ends are kept, as those made one by one are.
        if (_held is not null && _database is not null)
        {
            EndTogether(_database);
        }
        _database?.Dispose();
        _database = null;
    }

    private void Show(ServiceScreen screen, string? leaderboardId)
    {
        if (OpenScreen is { } open)
        {
            open(screen, leaderboardId);
        }
        else
        {
            _log.Write($"The local game service has no {screen.ToString().ToLowerInvariant()} screen to show");
        }
    }

    /// <summary>Records one report and answers it next frame: failure when signed out, unknown or not written.</summary>
    /// <param name="record">Writes the report; true when it unlocked <paramref name="achievementId"/>, none when the service knows no such thing.</param>
    private void Report(Action<bool> done, string? achievementId, Func<GameServiceDatabase, bool?> record)
    {
        bool? unlocked = null;
        var written = IsSignedIn && Database() is { } database && Try(() => unlocked = record(database));
        var answer = new Answer(done, written && unlocked is not null, unlocked == true ? achievementId : null);
        if (_held is null)
        {
            Post(answer);
            return;
        }
        // Together, the service is signed in and open: only a failed write is not written.
        _heldFailed |= !written;
        _held.Add(answer);
    }

    private void EndTogether(GameServiceDatabase database)
    {
        if (_held is not { } held)
        {
            return;
        }
        _held = null;
        var kept = Try(() => database.EndTogether(keep: !_heldFailed)) && !_heldFailed;
        foreach (var answer in held)
        {
            Post(kept ? answer : new Answer(answer.Done, false, null));
        }
    }

    private void Post(Answer answer) => _post(() =>
    {
        if (answer.Recorded && answer.Unlocked is { } unlocked)
        {
            AchievementUnlocked?.Invoke(unlocked);
        }
        answer.Done(answer.Recorded);
    });

    /// <summary>The open database, opening it on first use; none while it cannot be opened.</summary>
    private GameServiceDatabase? Database()
    {
        if (_database is not null)
        {
            // Not while reports are together: they belong to the transaction of the file as it was.
            if (_held is null && !File.Exists(_filePath))
            {
                Recreate(_database);
            }
            return _database;
        }
        try
        {
            _database = GameServiceDatabase.Open(_filePath, _log, _clock);
            _database.Define(_achievements);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _database?.Dispose();
            _database = null;
            TellUnavailable(e.Message);
        }
        return _database;
    }

    /// <summary>
    /// The file went while the game held it open (its data folder was removed): the records are copied from the
    /// open one into a new file, said in the log. When that fails the game goes on with the open one.
    /// </summary>
    private void Recreate(GameServiceDatabase database)
    {
        try
        {
            _database = database.CopyTo(_filePath);
            _log.Write($"The game service's records in {_filePath} were gone (was the data folder removed while the game ran?): written again from those the game held");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log.Write($"The game service's records in {_filePath} were gone and could not be written again ({e.Message}); they are kept for this run only");
        }
    }

    private bool Try(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (SqliteException e)
        {
            _log.Write($"The local game service could not record a report in {_filePath}: {e.Message}");
            return false;
        }
    }

    private void TellUnavailable(string reason)
    {
        if (!_toldUnavailable)
        {
            _toldUnavailable = true;
            _log.Write($"The local game service cannot open {_filePath} ({reason}); the game goes on without it");
        }
    }

    /// <summary>A report's answer: whether it was recorded, and the achievement it unlocked.</summary>
    private readonly record struct Answer(Action<bool> Done, bool Recorded, string? Unlocked);

    private long Now() => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The day whose bests a span counts: all of them, or the current UTC day's. A score stamped later (the clock
    /// was ahead when it was made) is kept under its own day, so it is no score of today.
    /// </summary>
    private long Day(ScoreSpan span) => span == ScoreSpan.AllTime ? ScoreDays.AllTime : ScoreDays.Of(Now());

    private DateTimeOffset Local(long unixMilliseconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds), _clock.LocalTimeZone);
}
