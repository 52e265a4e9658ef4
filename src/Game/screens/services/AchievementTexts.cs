using System.Globalization;
using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The names and rules of the 26 achievements as the achievements screen shows them, keyed by the names of their
/// settings, in the order the settings are declared. Each family of the modes has three tiers that differ only in how much
/// they ask; the daily challenge's streaks have two.
/// </summary>
public static class AchievementTexts
{
    public static IReadOnlyList<AchievementText> All { get; } =
    [
        .. Tiers("PerfectGoal", "Perfect Goal", "But parfait", [1, 10, 20],
            "Perfect goals in one Arcade or Time Attack match: {0}",
            "Buts parfaits en un match Arcade ou Contre la montre : {0}"),
        .. Tiers("Superball", "Super Ball", "Super Ball", [2, 5, 10],
            "Reach a score multiplier of {0} with the Super Ball in one Arcade match",
            "Atteindre un multiplicateur de {0} avec la Super Ball en un match Arcade"),
        .. Tiers("SurgicalStrike", "Surgical Strike", "Frappe chirurgicale", [1, 5, 10],
            "Kicks of 90 points or more in one Precision match: {0}",
            "Tirs de 90 points ou plus en un match Précision : {0}"),
        .. Tiers("Arcade", "Arcade", "Arcade", [10, 30, 50],
            "Score {0} points in one Arcade match",
            "Marquer {0} points en un match Arcade"),
        .. Tiers("Precision", "Precision", "Précision", [1000, 1300, 1600],
            "Score {0} points in one Precision match",
            "Marquer {0} points en un match Précision"),
        .. Tiers("Timeattack", "Time Attack", "Contre la montre", [10, 20, 30],
            "Score {0} points in one Time Attack match",
            "Marquer {0} points en un match Contre la montre"),
        // Every finished match is a step; the service says how many steps each tier takes.
        .. Tiers("MarathonMan", "Marathon Man", "Marathonien", [0, 0, 0],
            "Finish {{0}} matches, in any mode",
            "Terminer {{0}} matchs, tous modes confondus"),
        .. Tiers("GlobeTrotter", "Globe Trotter", "Globe-trotteur", [1, 5, 10],
            "Score in your first matches of each mode, up to {0} a mode",
            "Marquer dans vos premiers matchs de chaque mode, {0} par mode au plus"),
        Streak("Week", DailyGameplay.WeekStreak),
        Streak("Month", DailyGameplay.MonthStreak),
    ];

    /// <summary>The texts of the achievement the game service knows by this identifier, or none.</summary>
    public static AchievementText? ForId(string id)
    {
        foreach (var text in All)
        {
            if (Configuration.Get(text.Setting) == id)
            {
                return text;
            }
        }
        return null;
    }

    /// <summary>The name of the achievement with this identifier in the player's language, or the identifier itself for one the game does not have.</summary>
    public static string NameOf(string achievementId, string language) =>
        ForId(achievementId)?.Name(language == LocalizationText.French) ?? achievementId;

    private static AchievementText Streak(string length, int days) => new(
        "achievementDailyStreak" + length,
        string.Create(CultureInfo.InvariantCulture, $"Daily Streak: {days} Days"),
        string.Create(CultureInfo.InvariantCulture, $"Série quotidienne : {days} jours"),
        string.Create(CultureInfo.InvariantCulture, $"Take the daily challenge's official attempt {days} days in a row"),
        string.Create(CultureInfo.InvariantCulture, $"Jouer l'essai officiel du défi du jour {days} jours de suite"));

    private static IEnumerable<AchievementText> Tiers(string family, string english, string french, int[] amounts, string ruleEnglish, string ruleFrench)
    {
        string[] tiers = ["Beginner", "Intermediate", "Master"];
        string[] tiersFrench = ["Débutant", "Confirmé", "Maître"];
        for (var i = 0; i < tiers.Length; i++)
        {
            yield return new AchievementText(
                "achievement" + family + tiers[i],
                $"{english}: {tiers[i]}",
                $"{french} : {tiersFrench[i]}",
                string.Format(CultureInfo.InvariantCulture, ruleEnglish, amounts[i]),
                string.Format(CultureInfo.InvariantCulture, ruleFrench, amounts[i]));
        }
    }
}
