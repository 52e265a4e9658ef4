using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The "global" and "daily" scenes: the chosen mode's best scores of all time or of today. With a score server
/// they are the server's, with the player's rank, fetched while the table says it is loading; without one, or
/// when it cannot be reached or refuses (then a note says which), they are this machine's leaderboard, and without a game
/// service that keeps one, the mode's best score stands in its place.
/// </summary>
public sealed class ScoresEvents : Behaviour
{
    public const string NoteName = "Note";

    public ScoreSpan Span { get; init; }

    public void Panel_Load(PanelLoadParameter parameter)
    {
        var panel = parameter.Panel.Transform;
        var table = panel.Find(ScoreTable.Name)!.SceneObject.GetComponent<ScoreTable>()!;
        var note = panel.Find(NoteName)!.SceneObject.GetComponent<Text>()!;
        var server = Configuration.ScoreServerUrl;
        if (server.Length == 0)
        {
            ShowLocal(table);
            return;
        }
        var player = MyGame.Controller.MyPlayerManager.player!;
        table.Say(French ? "Chargement…" : "Loading…");
        // The sequence is this scene's: leaving before the answer drops it with the scene.
        StartSequence(Leaderboard.GetScores(new GetScoreParameter
        {
            Url = server,
            PlayerGUID = player.UID ?? "",
            Mode = (int)player.Mode,
            Type = Span == ScoreSpan.Today ? ScoreLists.Today : ScoreLists.AllTime,
            ScoreCallback = list => Show(list, table, note),
        }));
    }

    private bool French => Engine.SystemLanguage == LocalizationText.French;

    private void Show(GetScoreReturn list, ScoreTable table, Text note)
    {
        if (list.Answered)
        {
            table.Fill(list, MyGame.Controller.MyPlayerManager.player!.Name ?? "", French);
            // The list came, but the player's last score may not have gone into it.
            if (MyGame.Controller.MyScoreOutbox.LastOutcome is { } sent and not ServerOutcome.Answered and not ServerOutcome.Unreachable)
            {
                note.Content = NoteFor(sent);
            }
            return;
        }
        note.Content = NoteFor(list.Outcome);
        ShowLocal(table);
    }

    /// <summary>What the player is told when the server's list did not come: a server that refused is not one out of reach.</summary>
    private string NoteFor(ServerOutcome outcome) => outcome switch
    {
        ServerOutcome.TooManyRequests => French ? "Trop de requêtes : réessayez dans une minute" : "Too many requests: try again in a minute",
        ServerOutcome.Refused or ServerOutcome.ServerError => French ? "Le serveur de scores a refusé ce score" : "The score server refused this score",
        _ => French ? "Hors ligne : scores de cet appareil" : "Offline: scores on this device",
    };

    private void ShowLocal(ScoreTable table)
    {
        var profile = MyGame.Controller.MyPlayerManager;
        var mode = profile.player!.Mode;
        if (Engine.GameService is IGameServiceRecords records)
        {
            var id = Configuration.GetLeaderboardId(mode);
            table.Fill(records.TopScores(id, Span, ServiceScreens.ScoreRows), records.PlayerBest(id, Span), French);
        }
        else
        {
            table.Say("HIGHSCORE : " + profile.GetMode(mode).HighScore.ToString(CultureInfo.InvariantCulture));
        }
    }
}
