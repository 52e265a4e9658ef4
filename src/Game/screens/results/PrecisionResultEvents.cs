using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Fills a Precision result: there the player's accuracy takes the perfect kicks' line.</summary>
public sealed class PrecisionResultEvents : ResultPopupHandler<PrecisionGameplay>
{
    protected override void AddModeResults(PrecisionGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Accuracy : ";
        texts["Perfect"] = Digits(match.Accuracy) + "%";
    }
}
