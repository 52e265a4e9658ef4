using Pelkorn.Game.Match;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Fills a daily challenge's result: there the streak takes the perfect kicks' line, and the title says whether
/// the attempt counted. Its share button puts the result's line on the clipboard.
/// </summary>
public sealed class DailyResultEvents : ResultPopupHandler<DailyGameplay>
{
    public const string ShareButton = "Share";
    public const string ShareNote = "ShareNote";

    public void Share_Click(ButtonClickParameter parameter)
    {
        if (MyLevel.Instance is not DailyGameplay match)
        {
            return;
        }
        Engine.Clipboard.SetText(DailyShareLine.Of(match));
        if (Engine.Find(ShareNote)?.GetComponent<Text>() is { } note)
        {
            note.Content = Engine.SystemLanguage == LocalizationText.French ? "Copié" : "Copied";
        }
    }

    protected override void AddModeResults(DailyGameplay match, Dictionary<string, string> texts)
    {
        var french = Engine.SystemLanguage == LocalizationText.French;
        texts["Title"] = match.IsOfficial ? (french ? "OFFICIEL" : "OFFICIAL") : (french ? "ENTRAÎNEMENT" : "PRACTICE");
        texts["PerfectLabel"] = french ? "Série : " : "Streak : ";
        texts["Perfect"] = Digits(match.Streak);
    }
}
