namespace Pelkorn.Platform.Services;

/// <summary>
/// A game service kept on this machine, which knows nothing of the game until told: the game's achievements and
/// who the local player is. It tells the game when a report unlocks an achievement, as a phone's service shows
/// its own notice.
/// </summary>
public interface ILocalGameService
{
    /// <summary>
    /// The game's achievements, in the order its screens list them, and where the local player's name is read at
    /// each sign-in and report, so that a change of name shows from the next report on.
    /// </summary>
    void Setup(IReadOnlyList<AchievementDefinition> achievements, Func<string> playerName);

    /// <summary>Raised on the main thread with the achievement's identifier, just before the answer of the report that unlocked it.</summary>
    event Action<string>? AchievementUnlocked;
}
