using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Fills a match's "Win" or "Highscore" popup with its results, by the names of the popup's texts. Each mode's
/// handler adds its own perfect-kick or accuracy figure; both popups are filled alike.
/// </summary>
public abstract class ResultPopupHandler<TMatch> : Behaviour where TMatch : Gameplay
{
    public void Win_Load(PopupLoadParameter popupParameter)
    {
        // The mode's own figure comes first: in the wrong mode's scene nothing at all is filled in.
        var match = MyLevel.Instance as TMatch
            ?? throw new InvalidOperationException($"{GetType().Name} fills the results of a {typeof(TMatch).Name}, not of a {MyLevel.Instance?.GetType().Name ?? "missing match"}.");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        AddModeResults(match, texts);
        texts["Score"] = Digits(match.Score);
        texts["HighScore"] = Digits(match.HighScore);
        texts["Shoot"] = Digits(match.NbShoot);
        texts["Goal"] = Digits(match.NbIn);
        texts["Missed"] = Digits(match.NbOut);
        NavigationHelper.SetText(popupParameter.Popup.Transform, texts);
    }

    public void Highscore_Load(PopupLoadParameter popupParameter) => Win_Load(popupParameter);

    /// <summary>The match just ended plays again in place of its result, which comes back when the player leaves it.</summary>
    public void ReplayButton_Click(ButtonClickParameter parameter) => parameter.NavigateSender.ReplacePopup(ReplayViewer.PopupName);

    public void Replay_Load(PopupLoadParameter popupParameter) =>
        popupParameter.Popup.GetComponent<ReplayViewer>()!.Watch(ReplayShelf.LastPath(Engine.DataFolder, MyLevel.GameType));

    /// <summary>Adds "Perfect" and, where the mode names it, "PerfectLabel".</summary>
    protected abstract void AddModeResults(TMatch match, Dictionary<string, string> texts);

    protected static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
