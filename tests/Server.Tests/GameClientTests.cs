/*
 * Runs the game headless and lets its own client talk to a server started in the test, then checks
 * what the callbacks and the game's log received. Send and Fetch start a client sequence on the
 * game's controller and hand over to RunUntil, which steps frames until the callback has stored an
 * answer. The server must hold the game's signing constant for scores to be taken.
 */
using System.Diagnostics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Server.Tests;

/// <summary>The game's own score client, in the real game run headless, against the real server on a loopback port.</summary>
public sealed class GameClientTests : IDisposable
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Jo = "b0000000-0000-0000-0000-000000000002";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a game and a log of its
    /// own. The game must be up before Send or Fetch, which reach it through the static
    /// MyGame.Controller.
    /// </summary>
    private readonly HeadlessHost _game = new(GameScenes.Create(), new HeadlessOptions { StartScene = MenuScenes.Mode });

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task Scores_the_game_sends_come_back_in_its_lists_with_the_players_standing_and_names_as_typed()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, constant: Configuration.ScoreSigningConstant);

        Assert.True(Send(server, Ann, "Zoë", 900, ModeType.Precision));
        Assert.True(Send(server, Jo, "Jo Smith & co", 950, ModeType.Precision));
        Assert.True(Send(server, Ann, "Zoë", 400, ModeType.Precision));
        var list = Fetch(server, Ann, ModeType.Precision, ScoreLists.AllTime);

        // Ann's later 400 does not lower her 900, which stands second to Jo's 950.
        Assert.Equal((2, 900), (list.PlayerRank, list.PlayerResult));
        Assert.Equal(["1 Jo Smith & co 950", "2 Zoë 900"], list.Scores.Select(s => $"{s.Rank} {s.Name} {s.Result}"));
        Assert.Contains("LeaderboardOK", _game.LogLines);
        Assert.Contains("OK", _game.LogLines);
    }

    [Fact]
    public async Task Todays_list_and_the_all_time_list_differ_once_a_day_has_passed()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, constant: Configuration.ScoreSigningConstant);
        Send(server, Ann, "Ann", 60, ModeType.TimeAttack);
        server.Clock.Now = server.Clock.Now.AddDays(1);
        Send(server, Jo, "Jo", 30, ModeType.TimeAttack);

        var today = Fetch(server, Ann, ModeType.TimeAttack, ScoreLists.Today);
        var allTime = Fetch(server, Ann, ModeType.TimeAttack, ScoreLists.AllTime);

        // Ann's 60 was sent the day before, so today she has no standing, 0 and 0, and Jo's 30 is
        // first; over all time her 60 still leads.
        Assert.Equal((0, 0, "1 Jo 30"), (today.PlayerRank, today.PlayerResult, string.Join("; ", today.Scores.Select(s => $"{s.Rank} {s.Name} {s.Result}"))));
        Assert.Equal((1, 60, "1 Ann 60; 2 Jo 30"), (allTime.PlayerRank, allTime.PlayerResult, string.Join("; ", allTime.Scores.Select(s => $"{s.Rank} {s.Name} {s.Result}"))));
    }

    [Fact]
    public async Task A_server_holding_another_constant_refuses_the_games_score_and_the_game_hears_false()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, constant: "not-the-games");

        Assert.False(Send(server, Ann, "Ann", 900, ModeType.Arcade));

        // The log is checked before Fetch runs, so these lines come from the send alone.
        Assert.Contains("HTTP/1.1 403 Forbidden", _game.LogLines);
        Assert.DoesNotContain("LeaderboardOK", _game.LogLines);
        Assert.Empty(Fetch(server, Ann, ModeType.Arcade, ScoreLists.AllTime).Scores);
    }

    private bool Send(RunningServer server, string player, string name, int score, ModeType mode)
    {
        // Null means not answered yet, which keeps a refusal, false, from looking like no answer.
        bool? answered = null;
        MyGame.Controller.StartSequence(Leaderboard.SendScore(new SendScoreParameter
        {
            Url = server.Url,
            PlayerGUID = player,
            PlayerName = name,
            Score = score,
            Mode = ((int)mode).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ScoreCallback = ok => answered = ok,
        }));
        RunUntil(() => answered.HasValue);
        return answered!.Value;
    }

    private GetScoreReturn Fetch(RunningServer server, string player, ModeType mode, string list)
    {
        GetScoreReturn? answer = null;
        MyGame.Controller.StartSequence(Leaderboard.GetScores(new GetScoreParameter
        {
            Url = server.Url,
            PlayerGUID = player,
            Mode = (int)mode,
            Type = list,
            ScoreCallback = r => answer = r,
        }));
        RunUntil(() => answer is not null);
        return answer!;
    }

    /// <summary>Frames go on, as in the game, until the server has answered; the bound only stops a broken test.</summary>
    private void RunUntil(Func<bool> heard)
    {
        // The wait is measured in real time, since the server answers outside the game's frames,
        // and the short sleep leaves it time to work. The last check fails the test here on a
        // timeout, before a caller reads a null answer.
        var clock = Stopwatch.StartNew();
        while (!heard() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            _game.RunFrames(1);
            Thread.Sleep(1);
        }
        Assert.True(heard());
    }
}
