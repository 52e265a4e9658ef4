using System.Collections;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Platform;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// A scene's navigation: its panel (made once, then slid in and out), at most one popup at a time (made from
/// the scene's named templates, destroyed once hidden), the buttons and input fields of both bound by their
/// object names, the back key, and scene changes, directly or behind the loading overlay. What only a screen
/// knows about is left to the screen-specific object, told by messages named after the panel, popup, button or
/// field. Every wait is in real time, so screens keep moving while a match is paused.
/// </summary>
public sealed partial class NavigationScript : Behaviour, IPopupHost
{
    public const string LoadingPopup = "Loading";
    public const string PausePopup = "Pause";

    private const float PopupGapSeconds = 0.15f;
    private const float SceneChangeSeconds = 0.2f;

    // The store's page of the game on its web site: a "market://details?id=" link has nothing to open it on a desktop.
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    private readonly Dictionary<string, Template> _popupPanels = new(StringComparer.Ordinal);
    private string? _popupLoaded;
    private SceneObject? _panel;
    private SceneObject? _popup;
    private SceneObject? _leavingPopup;

    // The panel's reveal was the last slide it was given: a popup made after it sends the panel away again.
    private bool _panelShown;

    // Each popup shown over another, the one under it and the time scale it had, the latest last: back over the
    // first brings the second again, and back over that one the popup it replaced in turn.
    private readonly List<(string Over, string Under, float TimeScale)> _replaced = [];
    private bool _leavingScene;

    // How many times each popup has been made: a request that waited while another made its popup is served.
    private readonly Dictionary<string, int> _timesMade = new(StringComparer.Ordinal);

    /// <summary>The controller created last in the engine the game runs in, while it exists.</summary>
    public static NavigationScript? Instance => Engine.Current?.Services.Find<NavigationScript>();

    public NavigationType Type { get; set; }

    /// <summary>The popups this scene can show; their names must differ.</summary>
    public NamedTemplates[] Popups { get; set; } = [];

    /// <summary>The scene's main screen; a scene without one has no panel.</summary>
    public Template? PanelTemplate { get; set; }

    /// <summary>The scene back leads to.</summary>
    public string SceneParent { get; set; } = "";

    /// <summary>The scene play and next lead to; none sends next back instead.</summary>
    public string? SceneEnfant { get; set; }

    public bool ShowPanelOnStart { get; set; } = true;

    /// <summary>The screen-specific object: it and everything below it hear the screens' messages.</summary>
    public SceneObject? SpecificObject { get; set; }

    /// <summary>
    /// Closes what lies over the screens (the first-run rules) when the back key is released, in place of going
    /// back: the player closes the card on top, not a screen under it.
    /// </summary>
    public Action? BackClosesFirst { get; set; }

    /// <summary>Back closes <paramref name="close"/> first until the claim is let go.</summary>
    public BackKeyClaim ClaimBack(Action close) => new(this, close);

    /// <summary>The back key and the table go by the name of the popup shown last, which lags behind the popup itself.</summary>
    private bool IsPopupLoaded => !string.IsNullOrEmpty(_popupLoaded);

    public void ShowPanel()
    {
        InitPanel();
        Engine.Log.Write("ShowPanel");
        StartSequence(ShowPanelSequence());
    }

    /// <summary>
    /// Starts the panel's slide-out, kept for later; none when the scene has no panel. <paramref name="together"/>,
    /// every element leaves at once: what takes the screen for a moment (a kick seen again) has none linger over it.
    /// </summary>
    public Sequence? HidePanel(bool together = false)
    {
        if (!_panel.Exists())
        {
            return null;
        }
        _panelShown = false;
        return _panel.GetComponent<UiParralax>()!.HideMe(false, together);
    }

    /// <summary>Brings back, every element at once, a panel that <see cref="HidePanel"/> sent away together.</summary>
    public void ShowPanelTogether()
    {
        if (_panel.Exists())
        {
            _panelShown = true;
            _panel.GetComponent<UiParralax>()!.ShowMe(together: true);
        }
    }

    public void ShowPopup(string popupToDisplay) => StartSequence(ShowPopupSequence(popupToDisplay));

    /// <summary>Shows a popup in place of the one on screen, which slides away first and which back brings again (the settings opened from the pause).</summary>
    public void ReplacePopup(string popupToDisplay)
    {
        if (_popup.Exists() && _popup != _leavingPopup && IsPopupLoaded)
        {
            _replaced.Add((popupToDisplay, _popupLoaded!, Engine.Time.TimeScale));
        }
        else
        {
            _replaced.Clear();
        }
        StartSequence(ReplacePopupSequence(popupToDisplay));
    }

    /// <summary>Starts the popup's slide-out and destruction; the caller makes sure a popup exists.</summary>
    public Sequence HidePopup() => StartSequence(HidePopupSequence());

    /// <summary>Covers the screen with the "Loading" overlay, which carries the scene change itself.</summary>
    public void LoadLevelWithLoadingScreen(string levelToLoad)
    {
        if (PopupTemplate(LoadingPopup) is not { } template)
        {
            return;
        }
        _leavingScene = true;
        var overlay = Engine.Instantiate(template);
        var loading = overlay.GetComponentInChildren<LoadingScreen>()
            ?? throw new InvalidOperationException($"The \"{LoadingPopup}\" template has no {nameof(LoadingScreen)}.");
        loading.LevelToLoad = levelToLoad;
    }

    public void LoadLevelWithoutLoadingScreen(string levelToLoad)
    {
        Engine.Log.Write("LoadLevelWithoutLoadingScreen");
        _leavingScene = true;
        StartSequence(LoadLevelWithoutLoadingScreenSequence(levelToLoad));
    }

    /// <summary>Makes the panel, if it is not made yet, binds it and tells the screen-specific object.</summary>
    public void InitPanel()
    {
        Engine.Log.Write("InitPanel");
        // Without a template there is nothing to make; showing the panel then only hides the popup.
        if (_panel.Exists() || PanelTemplate is null)
        {
            return;
        }
        _panel = Engine.Instantiate(PanelTemplate);
        AddEvent(_panel);
        Engine.Log.Write("Send Panel_Load");
        Tell("Panel_Load", new PanelLoadParameter { NavigateSender = this, Panel = _panel });
    }

    /// <summary>
    /// Binds the buttons and input fields active in the tree now: a button named in the action table runs that
    /// action, any other sends its name (as it is now) followed by "_Click"; a field sends its name and "_EndEdit".
    /// </summary>
    public void AddEvent(SceneObject t)
    {
        var buttons = new List<Button>();
        t.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var name = button.SceneObject.Name;
            if (Actions.TryGetValue(name, out var action))
            {
                button.OnClick += () => action(this);
            }
            else
            {
                button.OnClick += () => SpecificButtonClick(name);
            }
        }
        var fields = new List<InputField>();
        t.GetComponentsInChildren(fields);
        foreach (var field in fields)
        {
            field.OnEndEdit += _ => SpecificInputFieldEndEdit(field);
        }
    }

    public void SpecificButtonClick(string sender) =>
        Tell(sender + "_Click", new ButtonClickParameter { NavigateSender = this });

    public void SpecificInputFieldEndEdit(InputField sender) =>
        Tell(sender.SceneObject.Name + "_EndEdit", new InputFieldEndEditParameter { NavigateSender = this, Sender = sender });

    protected override void OnCreate()
    {
        Engine.Services.Add(this);
        Engine.Log.Write($"{nameof(NavigationScript)} created");
        foreach (var popup in Popups)
        {
            if (!_popupPanels.TryAdd(popup.name, popup.template))
            {
                Engine.Log.Write($"The popup \"{popup.name}\" is listed twice: it and every popup after it are left out");
                break;
            }
        }
    }

    protected override void OnDestroyed() => Engine.Services.Remove(this);

    protected override void OnStart()
    {
        if (PanelTemplate is null)
        {
            return;
        }
        Engine.Log.Write("PanelTemplate Not Null");
        InitPanel();
        if (ShowPanelOnStart)
        {
            ShowPanel();
        }
    }

    protected override void OnFrame()
    {
        // The gamepad's B is its back key.
        if (Engine.Input.BackReleased || Engine.Input.Gamepad.WasPressed(GamepadButtons.B))
        {
            Engine.Log.Write("Escape");
            if (BackClosesFirst is { } close)
            {
                close();
            }
            // On the desktop the key that paused a match resumes it: leaving is the MENU button's.
            else if (IsPauseShown)
            {
                Play_Game();
            }
            else
            {
                GoBack();
            }
            return;
        }
        if (PauseKeyPressed())
        {
            if (IsPauseShown)
            {
                Play_Game();
            }
            else
            {
                Pause();
            }
        }
    }

    /// <summary>The player left the game: a match under way stops under its pause popup, there when they come back.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsInPlay)
        {
            Pause();
        }
    }

    /// <summary>
    /// Space, P or the gamepad's Start in a match works the pause button, and on the pause popup resumes: only while the match or that
    /// popup is on screen, not over another popup, the rules or an advert, nor while the player types.
    /// </summary>
    private bool PauseKeyPressed()
    {
        var input = Engine.Input;
        return Type == NavigationType.Game
            && (input.WasPressed(Key.Space) || input.WasPressed(Key.P) || input.Gamepad.WasPressed(GamepadButtons.Start))
            && (!IsPopupLoaded || IsPauseShown)
            && BackClosesFirst is null
            && !Engine.UI.IsEditingText;
    }

    /// <summary>A popup is loaded and not on its way out: back right after RESUME pauses again rather than leaving.</summary>
    private bool IsPopupStaying => IsPopupLoaded && !(_popup.Exists() && _popup == _leavingPopup);

    /// <summary>The pause popup is on screen and not on its way out.</summary>
    private bool IsPauseShown => _popupLoaded == PausePopup && _popup.Exists() && _popup != _leavingPopup;

    /// <summary>A match being played: its time runs and nothing but a popup on its way out lies over it.</summary>
    private bool IsInPlay =>
        Type == NavigationType.Game
        && !_leavingScene
        && BackClosesFirst is null
        && Engine.Time.TimeScale != 0
        && (!_popup.Exists() || _popup == _leavingPopup);

    private IEnumerator ShowPanelSequence()
    {
        if (_popup.Exists())
        {
            yield return HidePopup();
        }
        if (_panel.Exists())
        {
            Engine.Log.Write("Call Paralax ShowMe");
            _panelShown = true;
            _panel.GetComponent<UiParralax>()!.ShowMe();
        }
    }

    private IEnumerator ShowPopupSequence(string popupToDisplay)
    {
        // A popup asked for again while it is on screen, or made meanwhile for an earlier request, is not shown a
        // second time: the later request would otherwise wait and show it after the player has closed it.
        if (_popup.Exists() && _popup != _leavingPopup && _popupLoaded == popupToDisplay)
        {
            yield break;
        }
        var madeBefore = _timesMade.GetValueOrDefault(popupToDisplay);
        yield return HidePanel();
        yield return WaitRealSeconds(PopupGapSeconds);
        if (_timesMade.GetValueOrDefault(popupToDisplay) != madeBefore)
        {
            yield break;
        }
        // A popup on its way out would only linger for its last second: it goes now, so that what is asked for
        // next (the result of a match that ended meanwhile, the pause) still shows.
        if (_popup.Exists() && _popup == _leavingPopup)
        {
            Engine.Destroy(_popup);
        }
        // Two requests that overlap: the first to get here shows its popup, the later one nothing.
        if (_popup.Exists() || PopupTemplate(popupToDisplay) is not { } template)
        {
            yield break;
        }
        // The panel came back while this popup waited its turn (the HUD, resumed just as the result was asked for).
        if (_panelShown)
        {
            HidePanel();
        }
        _popup = Engine.Instantiate(template);
        // One popup at a time, and it alone answers: what lies under it is out of the pointer's and the keys' reach.
        if (_popup.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Modal = true;
        }
        _timesMade[popupToDisplay] = madeBefore + 1;
        AddEvent(_popup);
        Tell(popupToDisplay + "_Load", new PopupLoadParameter { NavigateSender = this, Popup = _popup });
        _popupLoaded = popupToDisplay;
        _popup.GetComponent<UiParralax>()!.ShowMe();
    }

    private IEnumerator ReplacePopupSequence(string popupToDisplay)
    {
        if (_popup.Exists() && _popup != _leavingPopup)
        {
            yield return HidePopup();
        }
        yield return StartSequence(ShowPopupSequence(popupToDisplay));
    }

    private IEnumerator HidePopupSequence()
    {
        var leaving = _leavingPopup = _popup!;
        yield return leaving.GetComponent<UiParralax>()!.HideMe(true);
        yield return WaitRealSeconds(PopupGapSeconds);
        // A popup shown since then is loaded now, not this one.
        if (_popup == leaving)
        {
            _popupLoaded = "";
        }
    }

    private IEnumerator LoadLevelWithoutLoadingScreenSequence(string levelToLoad)
    {
        if (_popup.Exists())
        {
            Engine.Log.Write("Call HidePopup");
            yield return HidePopup();
        }
        else
        {
            Engine.Log.Write("Call HidePanel");
            yield return HidePanel();
        }
        yield return WaitRealSeconds(SceneChangeSeconds);
        Engine.Log.Write("LoadLevel : " + levelToLoad);
        Engine.LoadScene(levelToLoad);
    }

    private Sequence WaitRealSeconds(float seconds) => StartSequence(SequenceHelper.WaitForRealSeconds(seconds));

    private Template? PopupTemplate(string name)
    {
        if (_popupPanels.TryGetValue(name, out var template))
        {
            return template;
        }
        Engine.Log.Write($"There is no popup \"{name}\" in this scene");
        return null;
    }

    /// <summary>Sends a message to the screen-specific object and everything below it; without the object, to nobody.</summary>
    private void Tell(string message, object parameter)
    {
        if (SpecificObject.Exists())
        {
            SpecificObject.BroadcastMessage(message, parameter);
        }
    }
}
