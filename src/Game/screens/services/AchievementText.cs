using System.Globalization;

namespace Pelkorn.Game.Screens;

/// <summary>
/// How the achievements screen names one achievement and says its rule, in English and in French. A rule that
/// counts up to the service's own total carries "{0}" where that total goes.
/// </summary>
public sealed record AchievementText(string Setting, string English, string French, string RuleEnglish, string RuleFrench)
{
    public string Name(bool french) => french ? French : English;

    public string Rule(bool french, int totalSteps) =>
        string.Format(CultureInfo.InvariantCulture, french ? RuleFrench : RuleEnglish, totalSteps);
}
