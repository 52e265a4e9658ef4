using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Time Attack names its perfect kicks in the popup's perfect-kick row.</summary>
public sealed class SpecificEventGame_TimeAttack : ResultPopupHandler<TimeAttackGameplay>
{
    protected override void AddModeResults(TimeAttackGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Perfect : ";
        texts["Perfect"] = Digits(match.NbPerfect);
    }
}
