using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

// The controller's own actions: the back key, and the buttons whose names the action table knows.
public sealed partial class NavigationScript
{
    /// <summary>Buttons of these names (exactly, case included) run the controller's action and send no message.</summary>
    private static readonly Dictionary<string, Action<NavigationScript>> Actions = new(StringComparer.Ordinal)
    {
        ["BackButton"] = static n => n.GoBack(),
        ["PlayButton"] = static n => n.Play(),
        ["PauseButton"] = static n => n.Pause(),
        ["ReStartButton"] = static n => n.Restart(),
        ["NextButton"] = static n => n.Next(),
        ["CancelButton"] = static n => n.Cancel(),
        ["LeaveButton"] = static n => n.LeaveMatch(),
        ["QuitButton"] = static n => n.Quit(),
        ["MoreButton"] = static n => n.More(),
        ["MarketButton"] = static n => n.Market(),
        ["RateButton"] = static n => n.Rate(),
        ["Leaderboard"] = static n => n.ShowLeaderboard(),
        ["Leaderboards"] = static n => n.ShowLeaderboards(),
        ["Achievements"] = static n => n.ShowAchievements(),
    };

    /// <summary>Whether a button of this name runs one of the controller's own actions rather than sending its click.</summary>
    public static bool HasAction(string buttonName) => Actions.ContainsKey(buttonName);

    /// <summary>
    /// Back over a popup opened from another (the settings from the pause) brings that one back, with the time as it
    /// stood; leaving a match under way asks first. Otherwise back always resumes time first, then goes by the kind
    /// of scene and the popup loaded.
    /// </summary>
    public void GoBack()
    {
        if (BringBackReplaced() || (Type == NavigationType.Game && IsPopupStaying && AskBeforeLeavingFor(SceneParent)))
        {
            return;
        }
        Engine.Time.TimeScale = 1;
        switch (Type)
        {
            case NavigationType.Main:
                GoBack_Main();
                break;
            case NavigationType.Game:
                GoBack_Game();
                break;
            default:
                if (IsPopupLoaded)
                {
                    ShowPanel();
                }
                else
                {
                    LoadLevelWithoutLoadingScreen(SceneParent);
                }
                break;
        }
    }

    /// <summary>In the title scene, back offers to quit, and quits once the offer is on screen.</summary>
    public void GoBack_Main()
    {
        if (_popupLoaded == "Quit")
        {
            Quit();
        }
        else if (!IsPopupLoaded)
        {
            ShowPopup("Quit");
        }
        else
        {
            ShowPanel();
        }
    }

    /// <summary>In a match, back pauses, and over any popup but one on its way out leaves the match.</summary>
    public void GoBack_Game()
    {
        if (IsPopupStaying)
        {
            LoadLevelWithoutLoadingScreen(SceneParent);
        }
        else
        {
            Pause();
        }
    }

    public void Play()
    {
        switch (Type)
        {
            case NavigationType.Main:
                LoadLevelWithoutLoadingScreen(SceneEnfant ?? "");
                break;
            case NavigationType.Game:
                Play_Game();
                break;
            default:
                LoadLevelWithLoadingScreen(SceneEnfant ?? "");
                break;
        }
    }

    /// <summary>In a match, play resumes it and brings the panel back over any popup.</summary>
    public void Play_Game()
    {
        Engine.Time.TimeScale = 1;
        if (_popup.Exists())
        {
            ShowPanel();
        }
    }

    /// <summary>Stops the match's time under the pause popup; a scene on its way out, or a match whose result is on its way, is not paused.</summary>
    public void Pause()
    {
        // Its popup would go with the scene and the time would stay stopped: the next scene would begin frozen.
        // Once the result is asked for, its popup takes the pause's place and the time would stay stopped under it.
        if (_leavingScene || Level?.Match is { ResultAsked: true })
        {
            return;
        }
        Engine.Time.TimeScale = 0;
        ShowPopup(PausePopup);
    }

    public void Restart()
    {
        if (AskBeforeLeavingFor(Engine.CurrentSceneName))
        {
            return;
        }
        Engine.Time.TimeScale = 1;
        LoadLevelWithoutLoadingScreen(Engine.CurrentSceneName);
    }

    /// <summary>On to the next scene behind the overlay; without one, the same as back.</summary>
    public void Next()
    {
        if (SceneEnfant is not null)
        {
            LoadLevelWithLoadingScreen(SceneEnfant);
        }
        else
        {
            GoBack();
        }
    }

    /// <summary>Over a popup opened from another (the question from the pause), that one comes back; otherwise the panel.</summary>
    public void Cancel()
    {
        if (!BringBackReplaced() && _popup.Exists())
        {
            ShowPanel();
        }
    }

    /// <summary>Shows again the popup that the one on screen replaced, with the time as it stood then; false when there is none.</summary>
    private bool BringBackReplaced()
    {
        if (_replaced.Count == 0 || _popupLoaded != _replaced[^1].Over)
        {
            return false;
        }
        var replaced = _replaced[^1];
        _replaced.RemoveAt(_replaced.Count - 1);
        Engine.Time.TimeScale = replaced.TimeScale;
        StartSequence(ReplacePopupSequence(replaced.Under));
        return true;
    }

    public void Quit() => Engine.SystemShell.Quit();

    public void More() => ShowPopup("Market");

    public void Market()
    {
        Engine.SystemShell.OpenUrl(Configuration.AndroidDeveloperPageUrl);
        Cancel();
        MyGame.Controller.More();
    }

    public void Rate()
    {
        MyGame.Controller.Rate();
        Engine.SystemShell.OpenUrl(StorePage + Configuration.AndroidAppId);
    }

    /// <summary>The leaderboard of the mode chosen in the menus, which the profile keeps, not of a match being played.</summary>
    public void ShowLeaderboard() =>
        Engine.GameService.ShowLeaderboard(Configuration.GetLeaderboardId(MyGame.Controller.MyPlayerManager.player!.Mode));

    public void ShowLeaderboards() => Engine.GameService.ShowLeaderboards();

    public void ShowAchievements() => Engine.GameService.ShowAchievements();
}
