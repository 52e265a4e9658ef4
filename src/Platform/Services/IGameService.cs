namespace Pelkorn.Platform.Services;

/// <summary>
/// The platform's game service: the signed-in player, achievements and leaderboards, and the service's own
/// screens of them. Every report returns at once; its answer comes later, on the main thread, through the callback.
/// </summary>
public interface IGameService
{
    /// <summary>Whether the local player is signed in, answered at once.</summary>
    bool IsSignedIn { get; }

    /// <summary>The signed-in player's display name, or an empty text.</summary>
    string UserName { get; }

    void SignIn(Action<bool> done);

    /// <summary>Reports progress towards an achievement, as a percentage (100 unlocks it).</summary>
    void ReportProgress(string achievementId, double progress, Action<bool> done);

    /// <summary>Advances an incremental achievement by some steps.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>Opens the service's own screen of one leaderboard over the game.</summary>
    void ShowLeaderboard(string leaderboardId);

    /// <summary>Opens the service's own screen of all the game's leaderboards.</summary>
    void ShowLeaderboards();

    /// <summary>Opens the service's own screen of the game's achievements.</summary>
    void ShowAchievements();
}
