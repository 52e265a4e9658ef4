using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>Precision shows how accurate the player was, as a percentage, in the perfect-kick row.</summary>
public sealed class SpecificEventGame_Precision : ResultPopupHandler<PrecisionGameplay>
{
    protected override void AddModeResults(PrecisionGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Accuracy : ";
        texts["Perfect"] = Digits(match.Accuracy) + "%";
    }
}
