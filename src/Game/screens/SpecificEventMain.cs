using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The title scene's screens: the "Name" popup shows and stores the player's name.</summary>
public sealed class SpecificEventMain : Behaviour
{
    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    /// <summary>The title panel needs nothing filled in.</summary>
    public void Panel_Load(PanelLoadParameter parameter)
    {
    }

    /// <summary>The profile button opens the "Name" popup through the scene's own binding; the message itself changes nothing.</summary>
    public void ProfileButton_Click(ButtonClickParameter parameter)
    {
    }

    public void Name_Load(PopupLoadParameter parameter) =>
        NavigationHelper.SetInputField(parameter.Popup.Transform, "InputField", Profile.player!.Name ?? "");

    /// <summary>Whatever the player left in the field is their name, an empty one included, and it is kept at once.</summary>
    public void InputField_EndEdit(InputFieldEndEditParameter parameter)
    {
        Profile.player!.Name = parameter.Sender.Content;
        Profile.Save();
    }
}
