/*
 * Fills the name popup's field from the profile when it loads, and writes the field's content back
 * and saves when editing ends.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The player's name, edited in the title's name popup.</summary>
public sealed class TitleEvents : Behaviour
{
    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    /// <summary>
    /// A player without a name yet gets an empty field.
    /// </summary>
    public void Name_Load(PopupLoadParameter parameter) =>
        NavigationHelper.SetInputField(parameter.Popup.Transform, "InputField", Profile.player!.Name ?? "");

    public void InputField_EndEdit(InputFieldEndEditParameter parameter)
    {
        Profile.player!.Name = StorableText.Of(parameter.Sender.Content);
        Profile.Save();
    }
}
