using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The help scene: the rules of the chosen mode, in French for French speakers and in English otherwise.</summary>
public sealed class SpecificEventHelp : Behaviour
{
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
        if (help is not null)
        {
            NavigationHelper.SetText(parameter.Panel.Transform, "helpText", help);
        }
    }

    public string GetArcadeHelp() => French ? HelpTexts.ArcadeFrench : HelpTexts.ArcadeEnglish;

    public string GetPrecisionHelp() => French ? HelpTexts.PrecisionFrench : HelpTexts.PrecisionEnglish;

    public string GetTimeAttackHelp() => French ? HelpTexts.TimeAttackFrench : HelpTexts.TimeAttackEnglish;
}
