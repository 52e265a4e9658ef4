using Microsoft.Data.Sqlite;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Storage;

namespace Pelkorn.Platform.Services;

/// <summary>
/// A game service kept on this machine, in <see cref="FileName"/> in the data folder: the local player, the
/// achievements and every score reported, each with its time, the player's identifier and their name as it was;
/// the leaderboards know players by identifier and show each under their latest name. The file is made
/// on first use. Every report is written in a transaction of its own or of the reports it is made together with,
/// on the engine's disk writer after the saves asked for before it, and answered on the next frame like a remote
/// service's: the answers come from the achievements as this service holds them in memory, which the file follows,
/// so they never wait on the disk. The leaderboards are read in the writer's turn, after every report before them.
/// When the file cannot be opened the service is unavailable, said once in the log: signing in fails and the
/// records read empty. It has no screens of its own: the game draws them through <see cref="OpenScreen"/>.
/// </summary>
public sealed class LocalGameService : IGameService, IGameServiceRecords, ILocalGameService, IDisposable
{
    public const string FileName = "game-service.db";

    private const double Complete = 100.0;

    private readonly Action<Action> _post;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly string _filePath;
    private readonly DiskWriter? _writer;
    private IReadOnlyList<AchievementDefinition> _achievements = [];
    private Func<string> _playerId;
    private Func<string> _playerName;

    // The listed achievements in their order, as the file holds them once the writes asked for are done.
    private List<Progress> _achievementsHeld = [];
    private bool _open;

    // The answers of reports made together, held until the scope ends.
    private List<Answer>? _held;

    // Only ever touched where the file is written: on the writer, or on the caller's thread when there is none.
    private GameServiceDatabase? _database;
    private bool _toldUnavailable;
    private IReadOnlyList<AchievementDefinition> _listed = [];
    private bool _togetherOnDisk;
    private bool _togetherFailed;

    /// <param name="playerName">The local player's name, and their identifier, until the game says who plays.</param>
    /// <param name="writer">Where the file is written and read; none writes it at once on the calling thread.</param>
    public LocalGameService(string folder, Action<Action> post, string playerName, Log log, TimeProvider? clock = null, DiskWriter? writer = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _post = post;
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _playerId = () => playerName;
        _playerName = _playerId;
        _filePath = Path.Combine(folder, FileName);
        _writer = writer;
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
        if (_open)
        {
            _achievementsHeld = ListAchievements(achievements) ?? _achievementsHeld;
        }
    }

    public void SignIn(Action<bool> done)
    {
        var (id, name, at) = (_playerId(), _playerName(), Now());
        var signedIn = Open() && Read(database => Try(() => database.RecordSignIn(id, name, at)));
        _post(() =>
        {
            IsSignedIn |= signedIn;
            done(signedIn);
        });
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        ReportAchievement(done, achievementId, held => progress >= Complete ? held.Unlocked(Now()) : (Progress?)held);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) =>
        ReportAchievement(done, achievementId, held => held.Advanced(steps, Now()));

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        if (!CanReport())
        {
            Post(new Answer(done, false, null));
            return;
        }
        var (id, name, at) = (_playerId(), _playerName(), Now());
        Write(database => database.AddScore(leaderboardId, id, name, score, at));
        Answered(new Answer(done, true, null));
    }

    public ReportsTogether? ReportTogether()
    {
        if (_held is not null || !CanReport())
        {
            return null;
        }
        _held = [];
        Write(database =>
        {
            database.BeginTogether();
            _togetherOnDisk = true;
            _togetherFailed = false;
        });
        return new ReportsTogether(EndTogether);
    }

    // The identifier is left out of the lines: the accounts' identifiers are never logged.
    public void ShowLeaderboard(string leaderboardId) => Show(ServiceScreen.Leaderboard, leaderboardId);

    public void ShowLeaderboards() => Show(ServiceScreen.Leaderboards, null);

    public void ShowAchievements() => Show(ServiceScreen.Achievements, null);

    public IReadOnlyList<LeaderboardEntry> TopScores(string leaderboardId, ScoreSpan span, int count)
    {
        if (!Open())
        {
            return [];
        }
        var (id, name, day) = (_playerId(), _playerName(), Day(span));
        // The local player's line has the name they go by now, even before their next report carries it.
        return Read(database => database.TopScores(leaderboardId, day, count))?.ConvertAll(line =>
            new LeaderboardEntry(line.Rank, line.PlayerId == id ? name : line.Name, line.Score, Local(line.At), IsLocalPlayer: line.PlayerId == id)) ?? [];
    }

    public LeaderboardEntry? PlayerBest(string leaderboardId, ScoreSpan span)
    {
        if (!Open())
        {
            return null;
        }
        var (id, day) = (_playerId(), Day(span));
        return Read(database => database.PlayerBest(leaderboardId, id, day)) is { } best
            ? new LeaderboardEntry(best.Rank, _playerName(), best.Score, Local(best.At), IsLocalPlayer: true)
            : null;
    }

    public IReadOnlyList<AchievementState> Achievements() =>
        Open() ? _achievementsHeld.ConvertAll(a => new AchievementState(a.Id, a.UnlockedAt is not null,
            a.UnlockedAt is { } at ? Local(at) : null, a.Current, a.Total)) : [];

    public void Dispose()
    {
        // Reports still together when the game ends are kept, as those made one by one are.
        if (_held is not null)
        {
            EndTogether();
        }
        OnFile(() =>
        {
            _database?.Dispose();
            _database = null;
        });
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

    private bool CanReport() => IsSignedIn && _open;

    /// <summary>Records one achievement's report and answers it next frame: failure when signed out or not listed.</summary>
    /// <param name="report">The achievement as it stands after the report; none when it knows no such report.</param>
    private void ReportAchievement(Action<bool> done, string achievementId, Func<Progress, Progress?> report)
    {
        var index = _achievementsHeld.FindIndex(a => a.Id == achievementId);
        if (!CanReport() || index < 0 || report(_achievementsHeld[index]) is not { } now)
        {
            Post(new Answer(done, false, null));
            return;
        }
        var held = _achievementsHeld[index];
        if (now != held)
        {
            _achievementsHeld[index] = now;
            Write(database => database.SetProgress(now.Id, now.Current, now.UnlockedAt));
        }
        Answered(new Answer(done, true, held.UnlockedAt is null && now.UnlockedAt is not null ? achievementId : null));
    }

    /// <summary>Answers a report next frame, or once the reports made together with it end.</summary>
    private void Answered(Answer answer)
    {
        if (_held is null)
        {
            Post(answer);
        }
        else
        {
            _held.Add(answer);
        }
    }

    private void EndTogether()
    {
        if (_held is not { } held)
        {
            return;
        }
        _held = null;
        Write(database =>
        {
            // A together that could not begin left its reports to be written one by one.
            if (_togetherOnDisk)
            {
                _togetherOnDisk = false;
                database.EndTogether(keep: !_togetherFailed);
            }
        });
        held.ForEach(Post);
    }

    private void Post(Answer answer) => _post(() =>
    {
        if (answer.Recorded && answer.Unlocked is { } unlocked)
        {
            AchievementUnlocked?.Invoke(unlocked);
        }
        answer.Done(answer.Recorded);
    });

    /// <summary>Whether the file is open, opening it (and reading its achievements) on first use.</summary>
    private bool Open()
    {
        if (_open)
        {
            return true;
        }
        var held = ListAchievements(_achievements);
        if (held is null)
        {
            return false;
        }
        _achievementsHeld = held;
        _open = true;
        return true;
    }

    /// <summary>Lists these achievements in the file and reads them back as it holds them; none while it cannot be opened.</summary>
    private List<Progress>? ListAchievements(IReadOnlyList<AchievementDefinition> achievements) => Read(database =>
    {
        database.Define(achievements);
        return database.Achievements().ConvertAll(Progress.Of);
    }, achievements);

    /// <summary>Writes to the file in the writer's turn; a failure is logged, and undoes the reports it is together with.</summary>
    private void Write(Action<GameServiceDatabase> write) => OnFile(() =>
    {
        if (Database() is { } database && !Try(() => write(database)) && _togetherOnDisk)
        {
            _togetherFailed = true;
        }
    });

    /// <summary>Reads the file in the writer's turn, after every write asked for before; none while it cannot be opened or read.</summary>
    /// <param name="listed">The achievements to list in the file should this read open it.</param>
    private T? Read<T>(Func<GameServiceDatabase, T> read, IReadOnlyList<AchievementDefinition>? listed = null)
    {
        T? answer = default;
        var work = () =>
        {
            _listed = listed ?? _listed;
            if (Database() is { } database)
            {
                Try(() => answer = read(database));
            }
            return answer;
        };
        return _writer is { } writer ? writer.Read(work) : work();
    }

    private void OnFile(Action work)
    {
        if (_writer is { } writer)
        {
            writer.Write(work);
        }
        else
        {
            work();
        }
    }

    /// <summary>The open database, opening it on first use; none while it cannot be opened.</summary>
    private GameServiceDatabase? Database()
    {
        if (_database is not null)
        {
            // Not while reports are together: they belong to the transaction of the file as it was.
            if (!_togetherOnDisk && !File.Exists(_filePath))
            {
                Recreate(_database);
            }
            return _database;
        }
        try
        {
            _database = GameServiceDatabase.Open(_filePath, _log, _clock);
            _database.Define(_listed);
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

    /// <summary>One listed achievement as the file holds it: its steps (of a total, 0 for one without steps) and when it was unlocked.</summary>
    private readonly record struct Progress(string Id, int Current, int Total, long? UnlockedAt)
    {
        public static Progress Of((string Id, long? UnlockedAt, int Current, int Total) stored) =>
            new(stored.Id, stored.Current, stored.Total, stored.UnlockedAt);

        /// <summary>Unlocked now unless it was before; one with steps gets them all.</summary>
        public Progress Unlocked(long at) => UnlockedAt is null ? this with { Current = Total, UnlockedAt = at } : this;

        /// <summary>Its steps moved on (never below none nor past its total), unlocked now when that reaches the total; none for one without steps.</summary>
        public Progress? Advanced(int steps, long at)
        {
            if (Total <= 0)
            {
                return null;
            }
            var reached = (int)Math.Clamp((long)Current + steps, 0, Total);
            return this with { Current = reached, UnlockedAt = UnlockedAt ?? (reached >= Total ? at : null) };
        }
    }

    private long Now() => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The day whose bests a span counts: all of them, or the current UTC day's. A score stamped later (the clock
    /// was ahead when it was made) is kept under its own day, so it is no score of today.
    /// </summary>
    private long Day(ScoreSpan span) => span == ScoreSpan.AllTime ? ScoreDays.AllTime : ScoreDays.Of(Now());

    private DateTimeOffset Local(long unixMilliseconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds), _clock.LocalTimeZone);
}
