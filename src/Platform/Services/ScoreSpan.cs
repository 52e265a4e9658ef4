namespace Pelkorn.Platform.Services;

/// <summary>Which scores a leaderboard counts: all of them, or those reported since local midnight.</summary>
public enum ScoreSpan
{
    AllTime,
    Today,
}
