/*
 * Fills the rules panel as it loads: the player's mode chooses a getter, and the getter chooses
 * the wording by the system language, read afresh on each call. A player must be set before the
 * panel loads.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>Puts the rules of the mode the player picked on the rules screen.</summary>
public sealed class RulesEvents : Behaviour
{
    private bool French => Engine.SystemLanguage == LocalizationText.French;

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var help = MyGame.Controller.MyPlayerManager.player!.Mode switch
        {
            ModeType.Arcade => GetArcadeHelp(),
            ModeType.Precision => GetPrecisionHelp(),
            ModeType.TimeAttack => GetTimeAttackHelp(),
            _ => null,
        };
        // A mode outside the three leaves the label as RulesLayout made it, with empty text.
        if (help is not null)
        {
            NavigationHelper.SetText(parameter.Panel.Transform, "helpText", help);
        }
    }

    public string GetArcadeHelp() => French ? HelpTexts.ArcadeFrench : HelpTexts.ArcadeEnglish;

    public string GetPrecisionHelp() => French ? HelpTexts.PrecisionFrench : HelpTexts.PrecisionEnglish;

    public string GetTimeAttackHelp() => French ? HelpTexts.TimeAttackFrench : HelpTexts.TimeAttackEnglish;
}
