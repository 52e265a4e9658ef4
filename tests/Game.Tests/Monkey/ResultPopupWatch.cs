using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Monkey;

/// <summary>
/// A match that is over shows its result. Over means the match says so and its last ball has been judged: from
/// then the ball places no more balls and runs the end instead, which opens the "Win" or "Highscore" popup. That
/// takes the wait before the next ball was due, the wait before the result, and the popup's coming; a paused
/// frame does not count, as the pause stops the game's waits.
/// </summary>
public sealed class ResultPopupWatch(int deadlineFrames) : IWatch
{
    private BallScript? _ball;
    private int _overFrames;

    public string? Check(HeadlessHost host)
    {
        var engine = host.Engine;
        var ball = engine.FindWithTag(BallScript.BallTag)?.GetComponent<BallScript>();
        if (ball != _ball)
        {
            // Another match, or none: a match that was left or restarted owes no result.
            _ball = ball;
            _overFrames = 0;
        }
        if (ball is null || MyLevel.Instance is not { } match || !match.IsEnd() || ball.State != BallState.Out || OnScreen.IsUp(engine, "Win") || OnScreen.IsUp(engine, "Highscore"))
        {
            _overFrames = 0;
            return null;
        }
        if (engine.Time.TimeScale == 0f)
        {
            return null;
        }
        return ++_overFrames > deadlineFrames
            ? $"the match has been over for {_overFrames} frames of play (score {match.Score}) and its result never came (screens up: {OnScreen.Names(engine)})"
            : null;
    }
}
