using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// The kicks of the player's best match, read by playing its replay again, headless and as fast as it goes, in an
/// engine of its own: where each ball stood and how it flew. The best match of a mode is its kept best; of the
/// daily challenge, the day's own kept attempt, since only a match of that day kicked the same balls.
/// </summary>
public sealed class BestMatchKicks
{
    /// <summary>How near two spots stand to be one: the same draws place a ball on the same spot to the bit.</summary>
    private const float SameSpot = 0.01f;

    private readonly List<KeptKick> _kicks;

    private BestMatchKicks(List<KeptKick> kicks) => _kicks = kicks;

    public IReadOnlyList<KeptKick> Kicks => _kicks;

    /// <summary>No kicks: no best match, or one that cannot be played again.</summary>
    public static BestMatchKicks None => new([]);

    /// <summary>
    /// Where the best match to <paramref name="match"/> is kept in the engine's data folder, whether or not one is.
    /// </summary>
    public static string PathTo(Engine engine, Gameplay match) => match is DailyGameplay daily
        ? ReplayShelf.DailyPath(engine.DataFolder, daily.Day.Key)
        : ReplayShelf.BestPath(engine.DataFolder, MyLevel.GameType);

    /// <summary>
    /// The kicks of <paramref name="replay"/>'s match, played again in <paramref name="language"/>. Touches no engine
    /// but its own, so it may run on any thread; a replay of no match throws.
    /// </summary>
    public static BestMatchKicks Of(Replay replay, string language, CancellationToken cancel) => new(Collect(replay, language, cancel));

    /// <summary>The last kick of the best match from <paramref name="spot"/> (after misses, the one that was kicked again); null when it kicked none from there.</summary>
    public FlightPath? FlightFrom(Vector3 spot)
    {
        for (var i = _kicks.Count - 1; i >= 0; i--)
        {
            if (Vector3.Distance(_kicks[i].Spot, spot) < SameSpot)
            {
                return _kicks[i].Flight;
            }
        }
        return null;
    }

    /// <summary>Plays the whole replay, sampling the ball as the live game does: after each frame's work, the kick's frame at the flight's time 0.</summary>
    private static List<KeptKick> Collect(Replay replay, string language, CancellationToken cancel)
    {
        var kicks = new List<KeptKick>();
        using var match = WatchedMatch.Start(replay, language);
        var spot = Vector3.Zero;
        var last = BallState.Init;
        var kickedAt = 0f;
        while (!match.Finished)
        {
            cancel.ThrowIfCancellationRequested();
            match.PlayFrame();
            if (match.Ball is not { } ball)
            {
                continue;
            }
            var state = ball.State;
            var time = match.Engine.Time.GameTime;
            if (state == BallState.Fly && last != BallState.Fly)
            {
                kickedAt = time;
                kicks.Add(new KeptKick(spot, new FlightPath()));
            }
            if (state == BallState.Fly || last == BallState.Fly)
            {
                kicks[^1].Flight.Add(time - kickedAt, ball.Transform.Position, ball.Transform.Rotation);
            }
            else if (state == BallState.Idle)
            {
                spot = ball.Transform.Position;
            }
            last = state;
        }
        return kicks;
    }
}
