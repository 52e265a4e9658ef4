using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Game.Screens;

/// <summary>The player's name, edited in the title's name popup, and the card that tells of saved progress kept aside.</summary>
public sealed class TitleEvents : Behaviour
{
    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    /// <summary>The card shown over the title while the player has yet to hear that their saved progress was kept aside.</summary>
    public Template KeptAsideNotice { get; init; } = null!;

    public void Panel_Load(PanelLoadParameter parameter)
    {
        if (Profile.KeptAside is not null)
        {
            Engine.Instantiate(KeptAsideNotice);
        }
    }

    public void Name_Load(PopupLoadParameter parameter) =>
        NavigationHelper.SetInputField(parameter.Popup.Transform, "InputField", Profile.player!.Name ?? "");

    public void InputField_EndEdit(InputFieldEndEditParameter parameter)
    {
        Profile.player!.Name = StorableText.Of(parameter.Sender.Content);
        Profile.Save();
    }
}
