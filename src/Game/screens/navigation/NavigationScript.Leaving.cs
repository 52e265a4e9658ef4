using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

// Leaving a match that is under way asks first: a run of kicks would otherwise be lost, counted nowhere.
public sealed partial class NavigationScript
{
    public const string LeaveMatchPopup = "LeaveMatch";

    // Where the player asked to go while the question is on screen.
    private string? _leaveTo;

    /// <summary>The level of this match scene, whose match a player may not want to lose; none elsewhere.</summary>
    public MyLevel? Level { get; set; }

    /// <summary>This scene's match has kicks judged and is not over: leaving it would lose them.</summary>
    private bool HasProgress => Level?.Match is { NbShoot: > 0 } match && !match.IsEnd();

    /// <summary>Puts the question in place of the popup on screen, which an answer of no brings back; false when there is nothing to lose.</summary>
    private bool AskBeforeLeavingFor(string scene)
    {
        if (!HasProgress)
        {
            return false;
        }
        _leaveTo = scene;
        ReplacePopup(LeaveMatchPopup);
        return true;
    }

    /// <summary>The player said yes: off to where they asked, with time running again.</summary>
    public void LeaveMatch()
    {
        if (_leaveTo is not { } scene)
        {
            return;
        }
        _replaced.Clear();
        Engine.Time.TimeScale = 1;
        LoadLevelWithoutLoadingScreen(scene);
    }
}
