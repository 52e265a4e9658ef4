namespace Pelkorn.Platform.Services;

/// <summary>
/// A game service kept on this machine, which knows nothing of the game until told: the game's achievements and
/// who the local player is. It tells the game when a report unlocks an achievement, as a phone's service shows
/// its own notice.
/// </summary>
public interface ILocalGameService
{
    /// <summary>
    /// The game's achievements, in the order its screens list them, and where the local player's lasting
    /// identifier and name are read at each sign-in, report and read: scores are kept by the identifier, so a
    /// change of name keeps them all and shows at once.
    /// </summary>
    void Setup(IReadOnlyList<AchievementDefinition> achievements, Func<string> playerId, Func<string> playerName);

    /// <summary>
    /// Makes the reports made until the returned scope is disposed one record: a game killed meanwhile keeps all
    /// of them or none. Their answers come once the scope ends. None
    /// when they cannot be together (signed out, no records, a scope already open): each then answers on its own.
    /// </summary>
    ReportsTogether? ReportTogether();

    /// <summary>Raised on the main thread with the achievement's identifier, just before the answer of the report that unlocked it.</summary>
    event Action<string>? AchievementUnlocked;
}
