namespace Pelkorn.Platform.Services;

/// <summary>
/// Which scores a leaderboard counts: all of them, or those of the current day, the UTC day as the score server
/// counts it, so that the offline list of today is the server's wherever the player is.
/// </summary>
public enum ScoreSpan
{
    AllTime,
    Today,
}
