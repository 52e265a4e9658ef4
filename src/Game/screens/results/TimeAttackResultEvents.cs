using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Fills a Time Attack result, perfect kicks included.</summary>
public sealed class TimeAttackResultEvents : ResultPopupHandler<TimeAttackGameplay>
{
    protected override void AddModeResults(TimeAttackGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Perfect : ";
        texts["Perfect"] = Digits(match.NbPerfect);
    }
}
