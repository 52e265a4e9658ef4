using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// A new player's first match, reached through the loading overlay, opens paused under a panel of the rules;
/// its back button lets play begin. The rules come once: later matches, and matches of a returning player, show
/// the match's own panel at once.
/// </summary>
public sealed class HelpScript : Behaviour
{
    public const string LoadingTag = "Loading";

    private SceneObject? _helperPanel;

    public Template? HelperTemplate { get; init; }

    public void AddEvent(SceneObject t)
    {
        var buttons = new List<Button>();
        t.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.SceneObject.Name == "BackButton")
            {
                button.OnClick += GoBack;
            }
        }
    }

    public void GoBack()
    {
        NavigationScript.Instance?.BackClosesFirst = null;
        _helperPanel?.GetComponent<UiParralax>()?.HideMe();
        Engine.Time.TimeScale = 1f;
        NavigationScript.Instance?.ShowPanel();
    }

    protected override void OnCreate()
    {
        var profile = MyGame.Controller.MyPlayerManager;
        if (profile.IsFirst && Engine.FindWithTag(LoadingTag).Exists() && HelperTemplate is not null)
        {
            profile.FirstRunHelpShown();
            _helperPanel = Engine.Instantiate(HelperTemplate);
            AddEvent(_helperPanel);
            _helperPanel.GetComponent<UiParralax>()!.ShowMe();
            Engine.Time.TimeScale = 0f;
            NavigationScript.Instance?.BackClosesFirst = GoBack;
            return;
        }
        NavigationScript.Instance?.ShowPanel();
    }
}
