using Pelkorn.Game.Match;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Tests.MatchRules;

/// <summary>Stands for the scene's navigation: remembers which popups it was asked for, and the high score the match held then.</summary>
public sealed class PopupRecorder : Behaviour, IPopupHost
{
    private readonly List<(string Popup, int HighScore)> _shown = [];

    public IReadOnlyList<(string Popup, int HighScore)> Shown => _shown;

    public void ShowPopup(string popupToDisplay) => _shown.Add((popupToDisplay, MyLevel.Instance!.HighScore));
}
