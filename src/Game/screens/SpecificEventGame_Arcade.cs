using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>The Arcade match's results; its "PerfectLabel" keeps what the popup shows.</summary>
public sealed class SpecificEventGame_Arcade : ResultPopupHandler<ArcadeGameplay>
{
    protected override void AddModeResults(ArcadeGameplay match, Dictionary<string, string> texts) =>
        texts["Perfect"] = Digits(match.NbPerfect);
}
