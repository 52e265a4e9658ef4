using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Kick;

/// <summary>A ball the trail can follow: the live one, or a copy flying a kick again.</summary>
public interface ITrailedBall
{
    Transform Transform { get; }

    BallState State { get; }

    /// <summary>The clock the ball flies by, in seconds: the game's for the live ball, the replay's for a copy.</summary>
    float FlightClock { get; }
}
