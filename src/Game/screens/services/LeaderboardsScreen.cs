/*
 * Fills the list of leaderboards when the host opens it: each mode's identifier gives the player's
 * all-time best, which becomes two texts, and a click that opens that board. The elements are
 * found by the names LeaderboardsLayout built them with, so the two must agree.
 */
using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>The three modes' leaderboards, each with the player's best and rank, each leading to its own screen.</summary>
public sealed class LeaderboardsScreen : Behaviour, IServiceScreenView
{
    public const string BestName = "Best";
    public const string RankName = "Rank";

    /// <summary>
    /// The layout names each board's object with this and Fill finds it by the same string.
    /// </summary>
    public static string BoardName(ModeType mode) => mode + "Board";

    public void Fill(ServiceScreenHost host, IGameServiceRecords records, string? leaderboardId)
    {
        var french = Engine.SystemLanguage == LocalizationText.French;
        foreach (var mode in Enum.GetValues<ModeType>())
        {
            var board = Transform.Find(BoardName(mode))!;
            var id = Configuration.GetLeaderboardId(mode);
            var best = records.PlayerBest(id, ScoreSpan.AllTime);
            board.Find(BestName)!.SceneObject.GetComponent<Text>()!.Content = best is null
                ? (french ? "Pas encore de score" : "No score yet")
                : (french ? "Record : " : "Best: ") + best.Score.ToString(CultureInfo.InvariantCulture);
            board.Find(RankName)!.SceneObject.GetComponent<Text>()!.Content = best is null
                ? ""
                : (french ? "Rang : " : "Rank: ") + best.Rank.ToString(CultureInfo.InvariantCulture);
            // The identifier is declared inside the loop, so each handler keeps its own. Handlers
            // are added, not replaced: a second Fill would make one click open two screens.
            board.SceneObject.GetComponent<Button>()!.OnClick += () => host.Show(ServiceScreen.Leaderboard, id);
        }
        Transform.Find("BackButton")!.SceneObject.GetComponent<Button>()!.OnClick += host.Close;
    }
}
