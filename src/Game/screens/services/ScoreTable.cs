using System.Globalization;
using Pelkorn.Game.Online;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// A leaderboard's rows: rank, name, score and the day of each best score, the player's own line picked out; when
/// their best is not among the rows shown, the last row shows it with its rank. A board with no line says so.
/// </summary>
public sealed class ScoreTable : Behaviour
{
    public const string Name = "Table";
    public const string RankName = "Rank";
    public const string PlayerName = "Name";
    public const string ScoreName = "Score";
    public const string DateName = "Date";
    public const string EmptyName = "Empty";

    public static readonly Color PlainRow = new(255, 255, 255, 18);
    public static readonly Color PlayerRow = new(255, 196, 40, 150);

    private static readonly string[] Cells = [RankName, PlayerName, ScoreName, DateName];

    /// <summary>The rows' parts, as paths below the table, that fade with it.</summary>
    public static string[] FadedParts { get; } =
    [
        EmptyName,
        .. Enumerable.Range(0, ServiceScreens.ScoreRows).SelectMany(i => Cells.Select(cell => RowName(i) + "/" + cell).Prepend(RowName(i))),
    ];

    public static string RowName(int index) => "Row" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the best lines, best first, and the player's own best (none when they have no score here).</summary>
    public void Fill(IReadOnlyList<LeaderboardEntry> best, LeaderboardEntry? player, bool french) =>
        Fill([.. best.Select(Line)], player is null ? null : Line(player), french);

    /// <summary>
    /// Shows a score server's list and the player's standing in it (rank 0: they have none). The server gives no
    /// days, and it knows the player by their standing, so their own entry is the one of that rank, result and name.
    /// </summary>
    public void Fill(GetScoreReturn list, string playerName, bool french)
    {
        ArgumentNullException.ThrowIfNull(list);
        var hasStanding = list.PlayerRank > 0;
        var best = list.Scores.Select(s => new ScoreLine(s.Rank, s.Name, s.Result, null, false)).ToList();
        // The list's names come cut: the player's own is cut alike to be known among them.
        var standing = new ScoreLine(list.PlayerRank, ListedName.Cut(playerName), list.PlayerResult, null, true);
        var own = best.FindIndex(l => hasStanding && l.Rank == standing.Rank && l.Score == standing.Score && l.Name == standing.Name);
        if (own >= 0)
        {
            best[own] = best[own] with { IsPlayer = true };
        }
        Fill(best, hasStanding ? standing : null, french);
    }

    /// <summary>Leaves the rows empty and says one thing in their place.</summary>
    public void Say(string message)
    {
        for (var i = 0; i < RowCount; i++)
        {
            Show(Row(i), null, french: false);
        }
        SetMessage(message);
    }

    /// <summary>A day as the player's language writes it, on this machine's calendar.</summary>
    public static string Day(DateTimeOffset at, bool french) =>
        at.ToLocalTime().ToString(french ? "dd/MM/yyyy" : "yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static ScoreLine Line(LeaderboardEntry entry) =>
        new(entry.Rank, entry.PlayerName, entry.Score, entry.ReportedAt, entry.IsLocalPlayer);

    private void Fill(List<ScoreLine> best, ScoreLine? player, bool french)
    {
        var rows = RowCount;
        var shown = best.Take(rows - 1).ToList();
        if (player is not null && !shown.Any(e => e.IsPlayer))
        {
            shown.Add(player);
        }
        else if (best.Count >= rows)
        {
            shown.Add(best[rows - 1]);
        }
        for (var i = 0; i < rows; i++)
        {
            Show(Row(i), i < shown.Count ? shown[i] : null, french);
        }
        SetMessage(shown.Count == 0 ? (french ? "Pas encore de score" : "No scores yet") : "");
    }

    private int RowCount => Transform.Children.Count(c => c.SceneObject.Name.StartsWith("Row", StringComparison.Ordinal));

    private SceneObject Row(int index) => Transform.Find(RowName(index))!.SceneObject;

    private void SetMessage(string message) => Transform.Find(EmptyName)!.SceneObject.GetComponent<Text>()!.Content = message;

    /// <summary>Fills the row with the line; a row without one stays in its place, empty and clear.</summary>
    private static void Show(SceneObject row, ScoreLine? line, bool french)
    {
        row.GetComponent<Image>()!.Color = line is null ? Color.Clear : line.IsPlayer ? PlayerRow : PlainRow;
        Set(row, RankName, line?.Rank.ToString(CultureInfo.InvariantCulture) ?? "");
        Set(row, PlayerName, line?.Name ?? "");
        Set(row, ScoreName, line?.Score.ToString(CultureInfo.InvariantCulture) ?? "");
        Set(row, DateName, line?.Day is { } day ? Day(day, french) : "");
    }

    private static void Set(SceneObject row, string cell, string content) =>
        row.Transform.Find(cell)!.SceneObject.GetComponent<Text>()!.Content = content;
}
