using Pelkorn.Platform;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>
/// A game service that remembers every report and every screen asked for, in the order they came, and answers
/// each report with <see cref="Succeeds"/>: on the next frame once <see cref="AnswerOn"/> is given an engine, at
/// once before that.
/// </summary>
public sealed class RecordingGameService : IGameService
{
    private readonly List<GameServiceCall> _calls = [];

    public bool IsSignedIn { get; set; } = true;

    public bool Succeeds { get; set; } = true;

    public string UserName { get; set; } = "Tester";

    /// <summary>The engine whose next frame carries the answers, as a real service's answers would come.</summary>
    public Engine? AnswerOn { get; set; }

    public IReadOnlyList<GameServiceCall> Calls => _calls;

    public void SignIn(Action<bool> done)
    {
        _calls.Add(new GameServiceCall(GameServiceCallKind.SignIn, "", 0));
        Answer(done);
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> done)
    {
        _calls.Add(new GameServiceCall(GameServiceCallKind.Progress, achievementId, progress));
        Answer(done);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> done)
    {
        _calls.Add(new GameServiceCall(GameServiceCallKind.Increment, achievementId, steps));
        Answer(done);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> done)
    {
        _calls.Add(new GameServiceCall(GameServiceCallKind.Score, leaderboardId, score));
        Answer(done);
    }

    public void ShowLeaderboard(string leaderboardId) => _calls.Add(new GameServiceCall(GameServiceCallKind.LeaderboardScreen, leaderboardId, 0));

    public void ShowLeaderboards() => _calls.Add(new GameServiceCall(GameServiceCallKind.LeaderboardsScreen, "", 0));

    public void ShowAchievements() => _calls.Add(new GameServiceCall(GameServiceCallKind.AchievementsScreen, "", 0));

    private void Answer(Action<bool> done)
    {
        var success = Succeeds;
        if (AnswerOn is { } engine)
        {
            engine.Post(() => done(success));
        }
        else
        {
            done(success);
        }
    }
}
