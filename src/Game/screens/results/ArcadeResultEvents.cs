using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Fills an Arcade result, perfect kicks included.</summary>
public sealed class ArcadeResultEvents : ResultPopupHandler<ArcadeGameplay>
{
    protected override void AddModeResults(ArcadeGameplay match, Dictionary<string, string> texts) =>
        texts["Perfect"] = Digits(match.NbPerfect);
}
