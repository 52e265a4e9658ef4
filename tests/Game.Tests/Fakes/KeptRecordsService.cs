using Pelkorn.Game.Match;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>
/// A game service kept on this machine, with records made up in advance: per leaderboard, every player's best
/// of all time and of today, and the 26 achievements in the order of their settings. It asks the game for its
/// screens as such a service does, and counts what the screens ask of it.
/// </summary>
public sealed class KeptRecordsService : IGameService, IGameServiceRecords
{
    public const string Player = "Tester";

    private readonly Dictionary<(string, ScoreSpan), List<LeaderboardEntry>> _boards = [];

    public KeptRecordsService(IReadOnlyList<AchievementState>? achievements = null)
    {
        AchievementStates = achievements ?? [.. AchievementTexts.All.Select(t => new AchievementState(Configuration.Get(t.Setting), false, null, 0, 0))];
    }

    public IReadOnlyList<AchievementState> AchievementStates { get; }

    /// <summary>The screens asked for, with their leaderboards, in order.</summary>
    public List<(ServiceScreen Screen, string? LeaderboardId)> ScreensAsked { get; } = [];

    public bool IsSignedIn => false;

    public string UserName => "";

    public Action<ServiceScreen, string?>? OpenScreen { get; set; }

    /// <summary>Gives a leaderboard its lines of one span, best first; ranks follow the order.</summary>
    public KeptRecordsService WithBoard(string leaderboardId, ScoreSpan span, params (string Name, long Score, DateTimeOffset At)[] lines)
    {
        _boards[(leaderboardId, span)] = [.. lines.Select((l, i) => new LeaderboardEntry(i + 1, l.Name, l.Score, l.At, l.Name == Player))];
        return this;
    }

    public IReadOnlyList<LeaderboardEntry> TopScores(string leaderboardId, ScoreSpan span, int count) => [.. Lines(leaderboardId, span).Take(count)];

    public LeaderboardEntry? PlayerBest(string leaderboardId, ScoreSpan span) => Lines(leaderboardId, span).FirstOrDefault(e => e.IsLocalPlayer);

    public IReadOnlyList<AchievementState> Achievements() => AchievementStates;

    public void SignIn(Action<bool> done) => done(false);

    public void ReportProgress(string achievementId, double progress, Action<bool> done) => done(false);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) => done(false);

    public void ReportScore(long score, string leaderboardId, Action<bool> done) => done(false);

    public void ShowLeaderboard(string leaderboardId) => Ask(ServiceScreen.Leaderboard, leaderboardId);

    public void ShowLeaderboards() => Ask(ServiceScreen.Leaderboards, null);

    public void ShowAchievements() => Ask(ServiceScreen.Achievements, null);

    private List<LeaderboardEntry> Lines(string leaderboardId, ScoreSpan span) => _boards.GetValueOrDefault((leaderboardId, span)) ?? [];

    private void Ask(ServiceScreen screen, string? leaderboardId)
    {
        ScreensAsked.Add((screen, leaderboardId));
        OpenScreen?.Invoke(screen, leaderboardId);
    }
}
