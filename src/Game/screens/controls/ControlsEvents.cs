using Pelkorn.Game.Profile;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// Binds keys on the controls popup: a click on a row picks its key, and the next key struck is bound to it, unless
/// another row has it or it keeps its own work, which the message line then says. What is bound is kept at once.
/// </summary>
public sealed class ControlsEvents : Behaviour
{
    private Key _picked;

    private static ControlSettings Controls => MyGame.Controller.MyControls;

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    /// <summary>The key whose row was picked and waits for a key to be struck; none when no row waits.</summary>
    public Key Picked => _picked;

    protected override void OnCreate()
    {
        foreach (var key in KeyBindings.Bindable)
        {
            Row(key).GetComponent<Button>()!.OnClick += () => Pick(key);
        }
    }

    protected override void OnStart() => Show();

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (_picked == Key.None || input.StruckKey == 0)
        {
            return;
        }
        // The key struck is the binding's, not the menu's: it moves no focus and presses nothing more.
        input.TakeKey(input.PressedKeys);
        var struck = input.StruckKey;
        if (WindowKeys.IsKept(struck))
        {
            Say(WindowKeys.Name(struck) + (French ? " GARDE SON RÔLE" : " KEEPS ITS OWN WORK"));
            return;
        }
        if (!Controls.TryBind(_picked, struck, out var holder))
        {
            Say(WindowKeys.Name(struck) + (French ? " SERT DÉJÀ : " : " IS ALREADY ") + ControlNames.Of(holder, French));
            return;
        }
        _picked = Key.None;
        Show();
    }

    private void Pick(Key key)
    {
        _picked = key;
        Show();
    }

    private void Show()
    {
        foreach (var key in KeyBindings.Bindable)
        {
            var bound = key == _picked ? "..." : WindowKeys.Name(Controls.Bindings.WindowKeyOf(key));
            Label(Row(key)).Content = ControlNames.Of(key, French) + "\n" + bound;
        }
        Say(_picked == Key.None ? "" : (French ? "APPUIE SUR UNE TOUCHE : " : "PRESS A KEY FOR ") + ControlNames.Of(_picked, French));
    }

    private void Say(string message) => Transform.Find(ControlsScreen.Rows)!.Find(ControlsScreen.Message)!.SceneObject.GetComponent<Text>()!.Content = message;

    private SceneObject Row(Key key) => Transform.Find(ControlsScreen.Rows)!.Find(ControlsScreen.RowName(key))!.SceneObject;

    private static Text Label(SceneObject row) => row.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
}
