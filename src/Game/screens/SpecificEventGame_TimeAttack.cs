using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>The Time Attack match's results, with its perfect kicks.</summary>
public sealed class SpecificEventGame_TimeAttack : ResultPopupHandler<TimeAttackGameplay>
{
    protected override void AddModeResults(TimeAttackGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Perfect : ";
        texts["Perfect"] = Digits(match.NbPerfect);
    }
}
