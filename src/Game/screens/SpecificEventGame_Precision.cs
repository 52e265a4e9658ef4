using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>The Precision match's results, with its accuracy in per cent.</summary>
public sealed class SpecificEventGame_Precision : ResultPopupHandler<PrecisionGameplay>
{
    protected override void AddModeResults(PrecisionGameplay match, Dictionary<string, string> texts)
    {
        texts["PerfectLabel"] = "Accuracy : ";
        texts["Perfect"] = Digits(match.Accuracy) + "%";
    }
}
