/*
 * When the panel loads, picks the help text by the mode stored in the player's profile and by the
 * engine's language, then writes it into the panel's "helpText".
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>Shows how the chosen mode is played, in the player's language: French, or English for everyone else.</summary>
public sealed class SpecificEventHelp : Behaviour
{
    /// <summary>
    /// Read afresh at each use, and only exactly "fr" counts as French.
    /// </summary>
    private bool French => Engine.SystemLanguage == "fr";

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var help = MyGame.Controller.MyPlayerManager.player!.Mode switch
        {
            ModeType.Arcade => GetArcadeHelp(),
            ModeType.Precision => GetPrecisionHelp(),
            ModeType.TimeAttack => GetTimeAttackHelp(),
            _ => null,
        };
        // A mode without help of its own leaves the panel's text as it was.
        if (help is not null)
        {
            NavigationHelper.SetText(parameter.Panel.Transform, "helpText", help);
        }
    }

    public string GetArcadeHelp() => French ? HelpTexts.ArcadeFrench : HelpTexts.ArcadeEnglish;

    public string GetPrecisionHelp() => French ? HelpTexts.PrecisionFrench : HelpTexts.PrecisionEnglish;

    public string GetTimeAttackHelp() => French ? HelpTexts.TimeAttackFrench : HelpTexts.TimeAttackEnglish;
}
