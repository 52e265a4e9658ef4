using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>
/// Stands for the screens' handlers below the screen-specific object: it has a handler for each message the
/// tests send, and notes each one it hears, with whether the panel or popup it is about was still hidden.
/// </summary>
public sealed class ScreenHandlers : Behaviour
{
    public required List<Heard> Heard { get; init; }

    private void Panel_Load(PanelLoadParameter p) => Loaded("Panel_Load", p.NavigateSender, p.Panel);

    private void Quit_Load(PopupLoadParameter p) => Loaded("Quit_Load", p.NavigateSender, p.Popup);

    private void Market_Load(PopupLoadParameter p) => Loaded("Market_Load", p.NavigateSender, p.Popup);

    private void Pause_Load(PopupLoadParameter p) => Loaded("Pause_Load", p.NavigateSender, p.Popup);

    private void Win_Load(PopupLoadParameter p) => Loaded("Win_Load", p.NavigateSender, p.Popup);

    private void Help_Load(PopupLoadParameter p) => Loaded("Help_Load", p.NavigateSender, p.Popup);

    private void PlayGame_Click(ButtonClickParameter p) => Clicked("PlayGame_Click", p);

    private void Playbutton_Click(ButtonClickParameter p) => Clicked("Playbutton_Click", p);

    private void Renamed_Click(ButtonClickParameter p) => Clicked("Renamed_Click", p);

    private void Late_Click(ButtonClickParameter p) => Clicked("Late_Click", p);

    /// <summary>Never to be heard: the button of that name runs the controller's own action.</summary>
    private void MoreButton_Click(ButtonClickParameter p) => Clicked("MoreButton_Click", p);

    private void InputField_EndEdit(InputFieldEndEditParameter p) =>
        Heard.Add(new Heard("InputField_EndEdit", p.NavigateSender, p.Sender.SceneObject, p.Sender.Content));

    private void Clicked(string message, ButtonClickParameter p) => Heard.Add(new Heard(message, p.NavigateSender, null, ""));

    private void Loaded(string message, NavigationScript sender, SceneObject screen) =>
        Heard.Add(new Heard(message, sender, screen, AllHidden(screen) ? "hidden" : "revealing"));

    private static bool AllHidden(SceneObject screen) =>
        screen.Transform.Children.All(c => c.SceneObject.GetComponent<Animator>()?.GetBool(UiParralax.IsHidden) ?? true);
}
