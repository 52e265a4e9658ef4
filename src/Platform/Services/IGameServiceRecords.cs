namespace Pelkorn.Platform.Services;

/// <summary>
/// What a game service kept on this machine remembers, for the game's own screens of it: a desktop has no
/// service screens of its own, so the game draws them from these. Reads answer at once.
/// </summary>
public interface IGameServiceRecords
{
    /// <summary>The best scores of one leaderboard, best first, one line per player, at most <paramref name="count"/>.</summary>
    IReadOnlyList<LeaderboardEntry> TopScores(string leaderboardId, ScoreSpan span, int count);

    /// <summary>The signed-in player's best in one leaderboard with its rank, or none when they have no score there.</summary>
    LeaderboardEntry? PlayerBest(string leaderboardId, ScoreSpan span);

    /// <summary>Every achievement the service knows, in the order it was given them.</summary>
    IReadOnlyList<AchievementState> Achievements();

    /// <summary>Asks the game to open one of the service's screens; the game sets it, and until then a request only writes a line to the log.</summary>
    Action<ServiceScreen, string?>? OpenScreen { get; set; }
}
