using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The title's name popup: it opens on the stored name and keeps what the player types.</summary>
public sealed class SpecificEventMain : Behaviour
{
    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    public void Name_Load(PopupLoadParameter parameter) =>
        NavigationHelper.SetInputField(parameter.Popup.Transform, "InputField", Profile.player!.Name ?? "");

    /// <summary>No trimming and no refusal: a blank name is a name too, and it is saved straight away.</summary>
    public void InputField_EndEdit(InputFieldEndEditParameter parameter)
    {
        Profile.player!.Name = parameter.Sender.Content;
        Profile.Save();
    }
}
