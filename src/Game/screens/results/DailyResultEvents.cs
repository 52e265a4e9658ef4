using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Fills a daily challenge's result: there the streak takes the perfect kicks' line, and the title says whether the attempt counted.</summary>
public sealed class DailyResultEvents : ResultPopupHandler<DailyGameplay>
{
    protected override void AddModeResults(DailyGameplay match, Dictionary<string, string> texts)
    {
        var french = Engine.SystemLanguage == LocalizationText.French;
        texts["Title"] = match.IsOfficial ? (french ? "OFFICIEL" : "OFFICIAL") : (french ? "ENTRAÎNEMENT" : "PRACTICE");
        texts["PerfectLabel"] = french ? "Série : " : "Streak : ";
        texts["Perfect"] = Digits(match.Streak);
    }
}
