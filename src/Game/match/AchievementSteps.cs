using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Match;

/// <summary>
/// The game's achievements as it sets them up on its game service, in the order its screens list them, with the
/// number of steps that completes each one built up over many matches (0 for one a single match earns).
/// Marathon Man takes a step a finished match. Globe Trotter takes one for each of a mode's first 1, 5 or 10
/// finished matches that score, so the three modes can bring it 3, 15 or 30 steps at most: its totals are those,
/// and a player who scores in every one of those first matches gets it.
/// </summary>
public static class AchievementSteps
{
    private const int Modes = 3;

    private static readonly (string Setting, int TotalSteps)[] Table =
    [
        (nameof(Configuration.achievementPerfectGoalBeginner), 0),
        (nameof(Configuration.achievementPerfectGoalIntermediate), 0),
        (nameof(Configuration.achievementPerfectGoalMaster), 0),
        (nameof(Configuration.achievementSuperballBeginner), 0),
        (nameof(Configuration.achievementSuperballIntermediate), 0),
        (nameof(Configuration.achievementSuperballMaster), 0),
        (nameof(Configuration.achievementSurgicalStrikeBeginner), 0),
        (nameof(Configuration.achievementSurgicalStrikeIntermediate), 0),
        (nameof(Configuration.achievementSurgicalStrikeMaster), 0),
        (nameof(Configuration.achievementArcadeBeginner), 0),
        (nameof(Configuration.achievementArcadeIntermediate), 0),
        (nameof(Configuration.achievementArcadeMaster), 0),
        (nameof(Configuration.achievementPrecisionBeginner), 0),
        (nameof(Configuration.achievementPrecisionIntermediate), 0),
        (nameof(Configuration.achievementPrecisionMaster), 0),
        (nameof(Configuration.achievementTimeattackBeginner), 0),
        (nameof(Configuration.achievementTimeattackIntermediate), 0),
        (nameof(Configuration.achievementTimeattackMaster), 0),
        (nameof(Configuration.achievementMarathonManBeginner), 10),
        (nameof(Configuration.achievementMarathonManIntermediate), 50),
        (nameof(Configuration.achievementMarathonManMaster), 100),
        (nameof(Configuration.achievementGlobeTrotterBeginner), Modes * 1),
        (nameof(Configuration.achievementGlobeTrotterIntermediate), Modes * 5),
        (nameof(Configuration.achievementGlobeTrotterMaster), Modes * 10),
        (nameof(Configuration.achievementDailyStreakWeek), 0),
        (nameof(Configuration.achievementDailyStreakMonth), 0),
    ];

    /// <summary>The achievements under the identifiers in force (the settings file may have given others).</summary>
    public static IReadOnlyList<AchievementDefinition> Definitions() =>
        Array.ConvertAll(Table, row => new AchievementDefinition(Configuration.Get(row.Setting), row.TotalSteps));

    /// <summary>The setting's name of an achievement identifier in force, or none for an identifier that is no achievement.</summary>
    public static string? SettingOf(string achievementId) =>
        Array.Find(Table, row => Configuration.Get(row.Setting) == achievementId).Setting;
}
