using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The mode choice: the chosen mode is stored before the mode's own screen opens.</summary>
public sealed class ModeChoiceEvents : Behaviour
{
    public const string ModeScene = "Mode";
    public const string DailyChallengeScene = "DailyChallenge";

    public void Arcade_Click(ButtonClickParameter parameter) => Open(ModeType.Arcade, parameter.NavigateSender);

    public void Precision_Click(ButtonClickParameter parameter) => Open(ModeType.Precision, parameter.NavigateSender);

    public void TimeAttack_Click(ButtonClickParameter parameter) => Open(ModeType.TimeAttack, parameter.NavigateSender);

    /// <summary>The day's challenge is no mode to choose: its panel opens and the chosen mode stays.</summary>
    public void DailyChallenge_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithoutLoadingScreen(DailyChallengeScene);

    /// <summary>Makes the mode the player's choice and opens its screen, from the mode choice or anywhere else that offers a mode.</summary>
    public static void Open(ModeType mode, NavigationScript navigation)
    {
        ArgumentNullException.ThrowIfNull(navigation);
        var profile = MyGame.Controller.MyPlayerManager;
        profile.player!.Mode = mode;
        profile.Save();
        navigation.LoadLevelWithoutLoadingScreen(ModeScene);
    }
}
