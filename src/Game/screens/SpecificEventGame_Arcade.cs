using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Arcade counts its perfect kicks; the popup's own wording for that row is left as it is.</summary>
public sealed class SpecificEventGame_Arcade : ResultPopupHandler<ArcadeGameplay>
{
    protected override void AddModeResults(ArcadeGameplay match, Dictionary<string, string> texts) =>
        texts["Perfect"] = Digits(match.NbPerfect);
}
