namespace Pelkorn.Game.Replays;

/// <summary>
/// Where work that must not hold up a frame runs: on the thread pool in the game. A test puts its own in the
/// engine's services to choose when the work ends, and so show that when it ends changes nothing of the match.
/// </summary>
public interface IBackgroundWork
{
    /// <summary>Runs <paramref name="work"/> off the frame; the task ends with it, cancelled when <paramref name="cancel"/> is.</summary>
    Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel);
}
