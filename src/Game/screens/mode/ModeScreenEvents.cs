using System.Globalization;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Game.Screens;

/// <summary>The chosen mode's screen: its high score, and the way to a match, the scores and the rules.</summary>
public sealed class ModeScreenEvents : Behaviour
{
    public const string GlobalScene = "global";
    public const string DailyScene = "daily";
    public const string HelpScene = "help";

    private static PlayerManager Profile => MyGame.Controller.MyPlayerManager;

    private string BestMatchPath => ReplayShelf.BestPath(Engine.DataFolder, Profile.player!.Mode);

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var best = Profile.GetMode(Profile.player!.Mode).HighScore;
        NavigationHelper.SetText(parameter.Panel.Transform, "highscoreText", "HIGHSCORE : " + best.ToString(CultureInfo.InvariantCulture));
        var bestMatch = BestMatchPath;
        parameter.Panel.Transform.Find(ReplayViewer.BestMatchButtonName)?.SceneObject.SetActive(ReplayShelf.Read(Engine, () => File.Exists(bestMatch)));
    }

    /// <summary>The chosen mode's best match plays again over the menus' stadium.</summary>
    public void BestMatch_Click(ButtonClickParameter parameter) => parameter.NavigateSender.ShowPopup(ReplayViewer.PopupName);

    public void Replay_Load(PopupLoadParameter parameter) => parameter.Popup.GetComponent<ReplayViewer>()!.Watch(BestMatchPath);

    /// <summary>The match of the chosen mode, behind the loading overlay; a mode that is none asks for no scene.</summary>
    public void PlayGame_Click(ButtonClickParameter parameter) =>
        parameter.NavigateSender.LoadLevelWithLoadingScreen(Profile.player!.Mode switch
        {
            ModeType.Arcade => GameScene.Arcade,
            ModeType.Precision => GameScene.Precision,
            ModeType.TimeAttack => GameScene.TimeAttack,
            _ => "",
        });

    public void Global_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithoutLoadingScreen(GlobalScene);

    public void Daily_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithoutLoadingScreen(DailyScene);

    public void Help_Click(ButtonClickParameter parameter) => parameter.NavigateSender.LoadLevelWithoutLoadingScreen(HelpScene);

    /// <summary>Opens the tweet that shares the chosen mode's high score.</summary>
    public void Tweet_Click(ButtonClickParameter parameter)
    {
        var mode = Profile.player!.Mode;
        var best = Profile.GetMode(mode).HighScore;
        Engine.Log.Write(best.ToString(CultureInfo.InvariantCulture));
        Engine.SystemShell.OpenUrl(ShareCard.TweetLink(mode, best));
    }
}
