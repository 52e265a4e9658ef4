using Pelkorn.Platform;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>
/// A game service that remembers every report in the order it came, and answers each with <see cref="Succeeds"/>:
/// on the next frame once <see cref="AnswerOn"/> is given an engine, at once before that.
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
