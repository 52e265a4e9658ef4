/*
 * Three click handlers share Choose, which writes the mode into the player's profile, saves it and
 * loads one scene common to them all, so the stored mode alone tells that scene which was picked.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The mode choice: the chosen mode is stored before the mode's own screen opens.</summary>
public sealed class ModeChoiceEvents : Behaviour
{
    public const string ModeScene = "Mode";

    public void Arcade_Click(ButtonClickParameter parameter) => Choose(ModeType.Arcade, parameter);

    public void Precision_Click(ButtonClickParameter parameter) => Choose(ModeType.Precision, parameter);

    public void TimeAttack_Click(ButtonClickParameter parameter) => Choose(ModeType.TimeAttack, parameter);

    private static void Choose(ModeType mode, ButtonClickParameter parameter)
    {
        var profile = MyGame.Controller.MyPlayerManager;
        // Needs a player already present in the profile; a null one throws here, before anything
        // is saved or loaded.
        profile.player!.Mode = mode;
        profile.Save();
        parameter.NavigateSender.LoadLevelWithoutLoadingScreen(ModeScene);
    }
}
