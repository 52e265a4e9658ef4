using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The "global" and "daily" scenes: the chosen mode's leaderboard on this machine, of all time or of today.
/// Without a game service that keeps one, the mode's best score stands in its place.
/// </summary>
public sealed class SpecificEventScores : Behaviour
{
    public ScoreSpan Span { get; init; }

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var profile = MyGame.Controller.MyPlayerManager;
        var mode = profile.player!.Mode;
        var table = parameter.Panel.Transform.Find(ScoreTable.Name)!.SceneObject.GetComponent<ScoreTable>()!;
        if (Engine.GameService is IGameServiceRecords records)
        {
            var id = Configuration.GetLeaderboardId(mode);
            table.Fill(records.TopScores(id, Span, ServiceScreens.ScoreRows), records.PlayerBest(id, Span), Engine.SystemLanguage == LocalizationText.French);
        }
        else
        {
            table.Say("HIGHSCORE : " + profile.GetMode(mode).HighScore.ToString(CultureInfo.InvariantCulture));
        }
    }
}
