/*
 * Plays real arcade matches in a headless game against a running score server and compares what
 * the server or the scores scene lists with the score the match ended on. PlayArcadeMatch drives
 * the kicks and returns that score, ServerWait runs the game until its log or its screen shows the
 * server's answer, and Lines, Row and Cell read the table back out of the scene. The player's name
 * is set on the game's static player manager, so it has to be set after a host is created and
 * before the match is played.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Online;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Server.Tests;

/// <summary>The game pointed at the real score server: what a finished match sends, and what its scores scenes then list.</summary>
public sealed class ServerScoresInGameTests : IDisposable
{
    private const string Rival = "c0000000-0000-0000-0000-000000000003";

    /// <summary>
    /// Both hosts of the first test use this one data folder, which is how the best made offline is
    /// still there for the second run.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-game-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_best_made_without_a_server_reaches_the_first_one_the_settings_file_names_even_with_a_trailing_slash()
    {
        // The server must check with the constant the game signs with, or it would refuse the
        // game's scores.
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, constant: Configuration.ScoreSigningConstant);
        int score;
        // The offline host is disposed before the settings file is written and the second host
        // starts on the same folder.
        using (var offline = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { DataFolder = _folder, StartScene = GameScene.Arcade }))
        {
            MyGame.Controller.MyPlayerManager.player!.Name = "Kicker";
            score = PlayArcadeMatch(offline);
        }
        // The slash after the address is deliberate: the score has to arrive with an address
        // ending in one.
        File.WriteAllText(Path.Combine(_folder, Configuration.SettingsFileName), $$"""{ "ScoreServerUrl": "{{server.Url}}/" }""");

        using var online = new HeadlessHost(GameScenes.Create(), new HeadlessOptions { DataFolder = _folder, StartScene = MenuScenes.Mode });
        Assert.True(ServerWait.RunUntil(online, () => online.LogLines.Contains("LeaderboardOK")), "the best never reached the server");

        var list = await server.ListAsync(MyGame.Controller.MyPlayerManager.player!.UID!, "0", ScoreLists.AllTime);
        // The asking player's own rank and score come first, then the list's rows as rank, name
        // and score.
        Assert.Equal([$"1|{score}", $"1|Kicker|{score}"], list.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(MenuScenes.Global, "1 Rival 5000|2 Kicker {0}", 1)]
    [InlineData(MenuScenes.Daily, "1 Kicker {0}", 0)]
    public async Task A_finished_match_sends_its_score_which_the_scores_scene_lists_with_the_players_rank(string scene, string expected, int playerRow)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, constant: Configuration.ScoreSigningConstant);
        // Sent before the clock moves on a day, this 5000 stays in the all-time list, where it
        // puts Kicker second, and is absent from the daily one, where Kicker is first.
        Assert.Equal(200, (await server.SendAsync(Rival, "Rival", "0", 5000, Configuration.ScoreSigningConstant)).Status);
        // The rival's best was yesterday's: today's list has only the match played now.
        server.Clock.Now = server.Clock.Now.AddDays(1);
        using var game = new HeadlessHost(GameScenes.Create(), new HeadlessOptions
        {
            StartScene = GameScene.Arcade,
            SettingsForRun = Configuration.ForRunWithScoreServer(server.Url),
        });
        MyGame.Controller.MyPlayerManager.player!.Name = "Kicker";

        var score = PlayArcadeMatch(game);
        Assert.True(ServerWait.RunUntil(game, () => game.LogLines.Contains("LeaderboardOK")), "the score never reached the server");
        game.Engine.LoadScene(scene);

        Assert.True(ServerWait.RunUntil(game, () => Lines(game).Count > 0), "the server's list never showed");
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, score), string.Join("|", Lines(game)));
        Assert.Equal(ScoreTable.PlayerRow, Row(game, playerRow).GetComponent<Image>()!.Color);
        Assert.Equal("", Cell(game, ScoresEvents.NoteName));
    }

    /// <summary>One goal straight at the posts from the first spot, then misses wide until the match is over; its score.</summary>
    private static int PlayArcadeMatch(HeadlessHost game)
    {
        var kicker = new MouseKicker(game);
        kicker.Kick();
        while (kicker.WaitReady())
        {
            kicker.Kick(aimDegrees: 70f);
        }
        // A match may end on either of two objects, Win or Highscore, so finding one of them is
        // enough.
        Assert.True(game.RunUntil(() => game.Engine.Find("Win") is not null || game.Engine.Find("Highscore") is not null, 60 * 10), "the match ended without its result");
        return MouseKicker.Match.Score;
    }

    /// <summary>
    /// Joins the rank, name and score of each row with spaces and drops rows whose three cells are
    /// blank. An empty list therefore means nothing is shown yet, which is what the test waits on.
    /// </summary>
    private static List<string> Lines(HeadlessHost game) =>
        [
            .. Enumerable.Range(0, ServiceScreens.ScoreRows)
                .Select(i => $"{ScoreTable.RowName(i)}/")
                .Select(row => $"{Cell(game, row + ScoreTable.RankName)} {Cell(game, row + ScoreTable.PlayerName)} {Cell(game, row + ScoreTable.ScoreName)}")
                .Where(line => line.Trim().Length > 0),
        ];

    private static Platform.Objects.SceneObject Row(HeadlessHost game, int index) =>
        game.Engine.Find(ScoreTable.Name)!.Transform.Find(ScoreTable.RowName(index))!.SceneObject;

    /// <summary>
    /// Gives an empty text while the scores panel does not exist, so it can be polled while the
    /// scene loads. The note is looked up from the panel itself and every other path from the table
    /// in it, one child for each part between slashes.
    /// </summary>
    private static string Cell(HeadlessHost game, string path)
    {
        var panel = game.Engine.Find("ScoresPanel");
        if (panel is null)
        {
            return "";
        }
        var at = path == ScoresEvents.NoteName ? panel.Transform : panel.Transform.Find(ScoreTable.Name)!;
        return path.Split('/', StringSplitOptions.RemoveEmptyEntries).Aggregate(at, (t, name) => t.Find(name)!).SceneObject.GetComponent<Text>()!.Content;
    }
}
