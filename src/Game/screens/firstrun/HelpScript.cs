using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Platform;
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

    /// <summary>
    /// Whether the match being made opens under the rules: a new player's first, reached through the loading
    /// overlay. A replay has no overlay and a fresh profile: it opens as the match it recorded did.
    /// </summary>
    public static bool OpensUnderTheRules(Engine engine) =>
        engine.Replaying is { } replay
            ? MatchSettings.From(replay.Start)?.RulesCard == true
            : MyGame.Controller.MyPlayerManager.IsFirst && engine.FindWithTag(LoadingTag).Exists();

    protected override void OnCreate()
    {
        if (OpensUnderTheRules(Engine) && HelperTemplate is not null)
        {
            MyGame.Controller.MyPlayerManager.FirstRunHelpShown();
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
