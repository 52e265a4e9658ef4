using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The player's name, edited in the title's name popup, and the settings, changed in theirs.</summary>
public sealed class SpecificEventMain : Behaviour
{
    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    /// <summary>
    /// A null name shows as an empty field.
    /// </summary>
    public void Name_Load(PopupLoadParameter parameter) =>
        NavigationHelper.SetInputField(parameter.Popup.Transform, "InputField", Profile.player!.Name ?? "");

    public void InputField_EndEdit(InputFieldEndEditParameter parameter)
    {
        Profile.player!.Name = StorableText.Of(parameter.Sender.Content);
        Profile.Save();
    }

    public void Settings_Load(PopupLoadParameter parameter) => SettingsLabels.Show(Engine);

    /// <summary>The new language speaks at once, on the popup and on the panel under it.</summary>
    public void LanguageButton_Click(ButtonClickParameter parameter)
    {
        MyGame.Controller.MySettings.NextLanguage();
        SettingsLabels.Respeak(Engine);
        SettingsLabels.Show(Engine);
    }

    public void PauseOnFocusLossButton_Click(ButtonClickParameter parameter)
    {
        MyGame.Controller.MySettings.FlipPauseOnFocusLoss();
        SettingsLabels.Show(Engine);
    }

    public void BallTrailButton_Click(ButtonClickParameter parameter)
    {
        MyGame.Controller.MySettings.FlipBallTrail();
        SettingsLabels.Show(Engine);
    }
}
