using Pelkorn.Platform.Logging;

namespace Pelkorn.Platform.Services;

/// <summary>
/// A game service kept on this machine for this run: the local player signs in at once, achievements and
/// best scores are remembered in memory, and every answer comes on the next frame like a real service's.
/// It has no screens of its own: asking for one only writes a line to the log.
/// </summary>
public sealed class LocalGameService(Action<Action> post, string userName, Log log) : IGameService
{
    private readonly Dictionary<string, double> _progress = [];
    private readonly Dictionary<string, int> _steps = [];
    private readonly Dictionary<string, long> _bestScores = [];

    public bool IsSignedIn { get; private set; }

    public string UserName => IsSignedIn ? userName : "";

    public IReadOnlyDictionary<string, double> Progress => _progress;

    public IReadOnlyDictionary<string, int> Steps => _steps;

    public IReadOnlyDictionary<string, long> BestScores => _bestScores;

    public void SignIn(Action<bool> done)
    {
        IsSignedIn = true;
        post(() => done(true));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done) =>
        Answer(done, () => _progress[achievementId] = Math.Max(progress, _progress.GetValueOrDefault(achievementId)));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done) =>
        Answer(done, () => _steps[achievementId] = _steps.GetValueOrDefault(achievementId) + steps);

    public void ReportScore(long score, string leaderboardId, Action<bool> done) =>
        Answer(done, () => _bestScores[leaderboardId] = Math.Max(score, _bestScores.GetValueOrDefault(leaderboardId, long.MinValue)));

    // The identifier is left out of the line: the accounts' identifiers are never logged.
    public void ShowLeaderboard(string leaderboardId) => NoScreen("leaderboard");

    public void ShowLeaderboards() => NoScreen("leaderboards");

    public void ShowAchievements() => NoScreen("achievements");

    private void NoScreen(string screen) => log.Write($"The local game service has no {screen} screen to show");

    private void Answer(Action<bool> done, Action record)
    {
        if (!IsSignedIn)
        {
            post(() => done(false));
            return;
        }
        record();
        post(() => done(true));
    }
}
