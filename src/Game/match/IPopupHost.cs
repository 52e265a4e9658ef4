namespace Pelkorn.Game.Match;

/// <summary>What the end of a match needs of the scene's navigation: opening a result popup by name.</summary>
public interface IPopupHost
{
    void ShowPopup(string popupToDisplay);
}
