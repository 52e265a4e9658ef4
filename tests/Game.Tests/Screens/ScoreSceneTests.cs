/*
 * Runs the menu scenes headless and checks the score table they end on. One test clicks from the
 * modes menu through a mode's panel to a leaderboard, then compares rows, highlight and heading
 * with the boards it seeded. The other gives the game a service without scores and expects the
 * profile's high score in place of rows.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Services;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ScoreSceneTests
{
    private static readonly DateTimeOffset Today = DateTimeOffset.Now;

    /// <summary>The mode panel's GLOBAL and DAILY lead to the chosen mode's leaderboard of all time and of today.</summary>
    [Theory]
    [InlineData("Global", "1 Ana 40|2 Tester 30|3 Bea 10")]
    [InlineData("Daily", "1 Tester 30")]
    public void The_global_and_daily_scenes_show_the_chosen_modes_leaderboard_of_all_time_and_of_today(string button, string expected)
    {
        var board = Configuration.GetLeaderboardId(ModeType.TimeAttack);
        // The Arcade entry is a decoy: reading that board by mistake would put Arcadian's 99 among
        // the rows.
        var service = new KeptRecordsService()
            .WithBoard(board, ScoreSpan.AllTime, [("Ana", 40, Today.AddDays(-3)), (KeptRecordsService.Player, 30, Today), ("Bea", 10, Today.AddDays(-9))])
            .WithBoard(board, ScoreSpan.Today, [(KeptRecordsService.Player, 30, Today)])
            .WithBoard(Configuration.GetLeaderboardId(ModeType.Arcade), ScoreSpan.AllTime, [("Arcadian", 99, Today)]);
        using var rig = new ServiceScreenRig(MenuScenes.Modes, service);
        rig.Click("ModesPanel", "TimeAttack");

        rig.Click("ModePanel", button);

        Assert.Equal(expected, string.Join("|", rig.ScoreLines("ScoresPanel")));
        // Zero-based row of the player, 1 in the Global case and 0 in the Daily one; Single throws
        // if the player stands on no row or on several.
        var player = rig.ScoreLines("ScoresPanel").IndexOf(rig.ScoreLines("ScoresPanel").Single(l => l.Contains(KeptRecordsService.Player)));
        Assert.Equal(ScoreTable.PlayerRow, rig.Part("ScoresPanel", $"Table/{ScoreTable.RowName(player)}").GetComponent<Platform.UI.Image>()!.Color);
        Assert.Equal("TIME ATTACK", rig.Text("ScoresPanel", "ModeName"));
    }

    [Fact]
    public void Without_a_service_that_keeps_scores_the_scores_scene_shows_the_modes_best()
    {
        // A service that reports but keeps nothing the game could show, as a remote one with no local records.
        using var host = Play.StartScene(MenuScenes.Global, new HeadlessOptions { FrameTime = ServiceScreenRig.FrameTime, GameService = new RecordingGameService() });
        MyGame.Controller.MyPlayerManager.GetMode(ModeType.Arcade).HighScore = 17;
        // The high score changed while the Global scene was already up, so a fresh scores scene is
        // loaded to show 17.
        host.Engine.LoadScene(MenuScenes.Daily);
        host.RunSeconds(3);

        var table = host.Engine.Find(ScoreTable.Name)!.Transform;
        Assert.Equal("HIGHSCORE : 17", table.Find(ScoreTable.EmptyName)!.SceneObject.GetComponent<Platform.UI.Text>()!.Content);
    }
}
