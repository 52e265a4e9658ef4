using Pelkorn.Game.Match;
using Pelkorn.Game.Screens;

namespace Pelkorn.Game.Hud;

/// <summary>An achievement's name for the player, in their language, made from the name of the setting that holds its identifier.</summary>
public static class AchievementName
{
    private const string Prefix = "achievement";

    // The setting's family, then its grade: English and French.
    private static readonly (string Setting, string English, string French)[] Parts =
    [
        ("PerfectGoal", "Perfect Goal", "But parfait"),
        ("Superball", "Superball", "Super ballon"),
        ("SurgicalStrike", "Surgical Strike", "Frappe chirurgicale"),
        ("Arcade", "Arcade", "Arcade"),
        ("Precision", "Precision", "Précision"),
        ("Timeattack", "Time Attack", "Contre-la-montre"),
        ("MarathonMan", "Marathon Man", "Marathonien"),
        ("GlobeTrotter", "Globe Trotter", "Globe-trotteur"),
        ("Beginner", "beginner", "débutant"),
        ("Intermediate", "intermediate", "confirmé"),
        ("Master", "master", "maître"),
    ];

    /// <summary>The name of the achievement with this identifier, or the identifier itself for one the game does not have.</summary>
    public static string Of(string achievementId, string language)
    {
        if (AchievementSteps.SettingOf(achievementId) is not { } setting)
        {
            return achievementId;
        }
        var french = language == LocalizationText.French;
        var family = Array.Find(Parts, p => setting.AsSpan(Prefix.Length).StartsWith(p.Setting, StringComparison.Ordinal));
        var grade = Array.Find(Parts, p => setting.EndsWith(p.Setting, StringComparison.Ordinal));
        return french ? $"{family.French} ({grade.French})" : $"{family.English} ({grade.English})";
    }
}
