/*
 * Plays the achievements and leaderboard screens in the headless game as a player would, by clicks
 * and the back key, and checks which screens are open, what they read and what lies beneath them.
 * A test fills a KeptRecordsService with made-up boards and hands it to a ServiceScreenRig, which
 * starts the game on one scene. The rig's Click and Back let the screens settle before they
 * return, so the checks that follow them need no waiting of their own. Scores are compared as
 * "rank name score" lines read from the table on the screen, not from the service.
 */
using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ServiceScreenTests
{
    private static readonly DateTimeOffset Today = DateTimeOffset.Now;
    /// <summary>
    /// Worked out from Today, and static fields are set in the order they are written, so it has to
    /// stay below it.
    /// </summary>
    private static readonly DateTimeOffset LastYear = Today.AddYears(-1);

    /// <summary>
    /// Each button of the title and of the mode panel opens the game's own screen in place of the panel, and
    /// both its back button and the back key close it again onto the panel, without leaving the scene or
    /// offering to quit.
    /// </summary>
    [Theory]
    [InlineData(TitleScene.Name, "MainPanel", "Achievements", "Achievements", false)]
    [InlineData(TitleScene.Name, "MainPanel", "Leaderboards", "Leaderboards", false)]
    [InlineData(MenuScenes.Mode, "ModePanel", "Leaderboard", "Leaderboard", false)]
    [InlineData(TitleScene.Name, "MainPanel", "Achievements", "Achievements", true)]
    [InlineData(TitleScene.Name, "MainPanel", "Leaderboards", "Leaderboards", true)]
    [InlineData(MenuScenes.Mode, "ModePanel", "Leaderboard", "Leaderboard", true)]
    public void Each_button_opens_its_screen_over_the_panel_and_back_closes_it_onto_the_panel(string scene, string panel, string button, string screen, bool backKey)
    {
        // No boards are given here, so the screens have to open and close without any records
        // behind them.
        using var rig = new ServiceScreenRig(scene, new KeptRecordsService());

        rig.Click(panel, button);

        // Compares the whole list, so a second screen opened by the same click would fail as
        // surely as none at all.
        Assert.Equal([screen], rig.Open);
        Assert.True(rig.IsRevealed(screen));
        Assert.True(rig.IsSlidAway(panel));

        if (backKey)
        {
            rig.Back();
        }
        else
        {
            rig.Click(screen, "BackButton");
        }

        // The list of open screens and the live root objects are checked apart: a screen dropped
        // from the list but left in the scene would fail only the second check.
        Assert.Empty(rig.Open);
        Assert.False(rig.Exists(screen));
        Assert.True(rig.IsRevealed(panel));
        Assert.Equal(scene, rig.Engine.CurrentSceneName);
        Assert.False(rig.Exists("Quit"));
    }

    /// <summary>
    /// The Precision board has three lines for all time and one for today, and the Arcade board a
    /// line of its own, so a wrong board or span would show up in the lines read. The player stands
    /// second, which puts the picked-out colour on a row other than the first.
    /// </summary>
    [Fact]
    public void The_leaderboard_is_the_chosen_modes_all_time_first_with_the_players_line_picked_out_and_today_on_its_tab()
    {
        var board = Configuration.GetLeaderboardId(ModeType.Precision);
        var service = new KeptRecordsService()
            .WithBoard(board, ScoreSpan.AllTime, [("Ana", 1500, LastYear), (KeptRecordsService.Player, 1200, LastYear), ("Bea", 900, Today)])
            .WithBoard(board, ScoreSpan.Today, [("Bea", 900, Today)])
            .WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.AllTime, [("Arcadian", 99, Today)]);
        // Starts on the choice of modes, so that the leaderboard's mode comes from the click on
        // Precision and not from the scene's starting mode.
        using var rig = new ServiceScreenRig(MenuScenes.Modes, service);
        rig.Click("ModesPanel", "Precision");
        rig.Click("ModePanel", "Leaderboard");

        Assert.Equal("PRECISION", rig.Text("Leaderboard", "ModeName"));
        Assert.Equal(["1 Ana 1500", "2 Tester 1200", "3 Bea 900"], rig.ScoreLines("Leaderboard"));
        // Rows are named from 0 while ranks start at 1, so Row1 holds rank 2, the player's line.
        Assert.Equal(ScoreTable.PlayerRow, rig.Part("Leaderboard", "Table/Row1").GetComponent<Image>()!.Color);
        Assert.Equal(ScoreTable.PlainRow, rig.Part("Leaderboard", "Table/Row0").GetComponent<Image>()!.Color);
        Assert.Equal(ScoreTable.Day(LastYear, french: false), rig.Text("Leaderboard", "Table/Row0/Date"));

        rig.Click("Leaderboard", LeaderboardScreen.TodayTab);
        // ScoreLines leaves out blank rows, so a single line also proves that the two lower rows
        // were emptied when the tab changed.
        Assert.Equal(["1 Bea 900"], rig.ScoreLines("Leaderboard"));
        Assert.Equal(ScoreTable.PlainRow, rig.Part("Leaderboard", "Table/Row0").GetComponent<Image>()!.Color);

        rig.Click("Leaderboard", LeaderboardScreen.AllTimeTab);
        Assert.Equal(3, rig.ScoreLines("Leaderboard").Count);
    }

    /// <summary>
    /// Covers the player's line when it ranks below the ten best, and the notice that stands in for
    /// lines when a board has none.
    /// </summary>
    [Fact]
    public void A_players_best_below_the_ten_shown_takes_the_last_row_with_its_rank_and_an_empty_board_says_so()
    {
        var board = Configuration.GetLeaderboardId(ModeType.Arcade);
        // P0 to P13 score 100 down to 87, so the player's 50 comes after fourteen others and ranks
        // 15.
        var lines = Enumerable.Range(0, 14).Select(i => ($"P{i}", (long)(100 - i), LastYear)).Append((KeptRecordsService.Player, 50, Today));
        using var rig = new ServiceScreenRig(MenuScenes.Mode, new KeptRecordsService().WithBoard(board, ScoreSpan.AllTime, [.. lines]));
        rig.Click("ModePanel", "Leaderboard");

        var shown = rig.ScoreLines("Leaderboard");
        Assert.Equal(ServiceScreens.ScoreRows, shown.Count);
        // Index 9 is the tenth line: P9 with 100 - 9 = 91. The row after it skips ranks 11 to 14
        // and goes straight to the player's 15.
        Assert.Equal("10 P9 91", shown[9]);
        Assert.Equal("15 Tester 50", shown[^1]);
        Assert.Equal(ScoreTable.PlayerRow, rig.Part("Leaderboard", "Table/Row10").GetComponent<Image>()!.Color);
        Assert.Equal("", rig.Text("Leaderboard", "Table/Empty"));

        // The service was given only the all-time board, so today's has no lines and the notice
        // appears.
        rig.Click("Leaderboard", LeaderboardScreen.TodayTab);
        Assert.Equal("No scores yet", rig.Text("Leaderboard", "Table/Empty"));
        Assert.Empty(rig.ScoreLines("Leaderboard"));
    }

    [Fact]
    public void A_name_too_long_for_its_row_keeps_to_its_cell_and_ends_in_an_ellipsis()
    {
        // Thirteen characters repeated twenty times, less the last space: 259 characters, with
        // spaces where the text could wrap.
        var name = string.Concat(Enumerable.Repeat("Wiremu Ngata ", 20)).TrimEnd();
        var board = Configuration.GetLeaderboardId(ModeType.Arcade);
        using var rig = new ServiceScreenRig(MenuScenes.Mode, new KeptRecordsService().WithBoard(board, ScoreSpan.AllTime, [(name, 100, Today)]));
        rig.Click("ModePanel", "Leaderboard");

        var cell = rig.Part("Leaderboard", "Table/Row0/" + ScoreTable.PlayerName).GetComponent<Text>()!;
        var layout = cell.Layout(Platform.Tests.UI.HalfEm.Measurer);

        // The text keeps the full name; the shortening happens in the layout, which is why the
        // ellipsis is looked for there and not in Content.
        Assert.Equal(name, cell.Content);
        Assert.EndsWith("…", layout.TextOf(layout.Lines[^1]).ToString(), StringComparison.Ordinal);
        // Wrapping is allowed as long as no line is wider than the cell and a line's top less one
        // font size does not pass the cell's Y. The 0.01 allows for rounding.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= cell.ScreenRect.Width && line.Top - layout.FontSize >= cell.ScreenRect.Y - 0.01f));
    }

    /// <summary>
    /// Arcade has the player second with 42 behind 60, Time Attack has the player alone and so
    /// first, and Precision is given no board, which must read as no score with an empty rank.
    /// </summary>
    [Fact]
    public void All_leaderboards_show_the_players_best_and_rank_in_each_mode_and_each_leads_to_its_own_and_back()
    {
        var service = new KeptRecordsService()
            .WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.AllTime, [("Ana", 60, Today), (KeptRecordsService.Player, 42, Today)])
            .WithBoard(Configuration.GetLeaderboardId(ModeType.TimeAttack), ScoreSpan.AllTime, [(KeptRecordsService.Player, 25, LastYear)]);
        using var rig = new ServiceScreenRig(TitleScene.Name, service, "fr");
        rig.Click("MainPanel", "Leaderboards");

        Assert.Equal(("Record : 42", "Rang : 2"), Board(rig, ModeType.Arcade));
        Assert.Equal(("Pas encore de score", ""), Board(rig, ModeType.Precision));
        Assert.Equal(("Record : 25", "Rang : 1"), Board(rig, ModeType.TimeAttack));

        rig.Click("Leaderboards", LeaderboardsScreen.BoardName(ModeType.TimeAttack));
        // The list runs bottom first: the overview of all modes stays open under the single board,
        // only slid away, so going back can reveal it again.
        Assert.Equal(["Leaderboards", "Leaderboard"], rig.Open);
        Assert.Equal("CONTRE LA MONTRE", rig.Text("Leaderboard", "ModeName"));
        Assert.Equal(["1 Tester 25"], rig.ScoreLines("Leaderboard"));
        Assert.True(rig.IsSlidAway("Leaderboards"));

        // One Back closes the top screen alone; it takes a second to reach the title's panel.
        rig.Back();
        Assert.Equal(["Leaderboards"], rig.Open);
        Assert.True(rig.IsRevealed("Leaderboards"));
        rig.Back();
        Assert.Empty(rig.Open);
        Assert.True(rig.IsRevealed("MainPanel"));
    }

    /// <summary>
    /// Reads both texts of a mode's entry as a pair, so that one assertion covers the best score
    /// and the rank together.
    /// </summary>
    private static (string Best, string Rank) Board(ServiceScreenRig rig, ModeType mode) =>
        (rig.Text("Leaderboards", LeaderboardsScreen.BoardName(mode) + "/" + LeaderboardsScreen.BestName),
         rig.Text("Leaderboards", LeaderboardsScreen.BoardName(mode) + "/" + LeaderboardsScreen.RankName));
}
