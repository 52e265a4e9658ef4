/*
 * Follows ordinary scores from Outbox.Add, or from bests saved in the profile, to the score server
 * and checks which are kept, retried, dropped or replaced. Each test starts the game on its own
 * folder with a scripted web client, answers the requests by hand and runs frames so that the
 * answer is handled. Sends and Lists split the requests into scores sent and lists asked for, and
 * Stored reads the queue as saved. A second Start on the same folder is the next run, which has
 * only what the first one saved.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Online;

/// <summary>Scores on their way to the score server, against a web client the test answers by hand, across runs on one data folder.</summary>
public sealed class ScoreOutboxTests : IDisposable
{
    private const string Server = "http://scores.test";

    /// <summary>
    /// New for each test case, and shared by the runs inside it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-outbox-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// No answer (0), too many requests (429) and server errors (500, 503) may pass, so the score
    /// is kept. 400 and 403 refuse the request itself, and the score is dropped.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(429, true)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    [InlineData(400, false)]
    [InlineData(403, false)]
    public void A_score_the_server_could_not_take_is_kept_and_sent_again_a_minute_later_and_one_it_refused_is_not(int status, bool sentAgain)
    {
        var web = new ScriptedWebClient();
        using var host = Start(web);
        Outbox.Add(Score(32));
        host.RunFrames(2);
        Sends(web).Single().Fail("failed", status);
        host.RunFrames(2);
        Assert.Equal(sentAgain ? 1 : 0, Stored(host).Count);

        // Just before the wait is over nothing more may have been sent; the two seconds after go
        // past it.
        host.RunSeconds(ScoreOutbox.RetrySeconds - 1f);
        Assert.Single(Sends(web));
        host.RunSeconds(2f);

        Assert.Equal(sentAgain ? 2 : 1, Sends(web).Count);
        Assert.All(Sends(web), r => Assert.Contains("&s=32&", r.Url, StringComparison.Ordinal));
    }

    [Fact]
    public void A_score_the_server_took_leaves_the_outbox_and_is_never_sent_again()
    {
        var web = new ScriptedWebClient();
        using (var host = Start(web))
        {
            Outbox.Add(Score(32));
            host.RunFrames(2);
            Sends(web).Single().Finish("OK");
            host.RunFrames(2);
            Assert.Empty(Stored(host));
            // Several retry periods within the same run, then again in a new one, give a score
            // wrongly kept in memory or on disk the time to show.
            host.RunSeconds(3 * ScoreOutbox.RetrySeconds);
        }
        var next = new ScriptedWebClient();
        using (var again = Start(next))
        {
            again.RunSeconds(3 * ScoreOutbox.RetrySeconds);
        }

        Assert.Single(Sends(web));
        Assert.Empty(next.Requests);
    }

    [Fact]
    public void A_score_still_on_its_way_when_the_game_is_killed_is_sent_by_the_next_run()
    {
        var web = new ScriptedWebClient();
        using (var host = Start(web))
        {
            Outbox.Add(Score(32));
            host.RunFrames(5);
            // The request is open when the host is disposed, so the score must have been saved
            // before any answer came.
            Assert.Single(Sends(web));
        }

        var next = new ScriptedWebClient();
        using var again = Start(next);
        again.RunFrames(2);

        Assert.Contains("&s=32&", Sends(next).Single().Url, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_best_waiting_score_of_a_mode_is_kept()
    {
        var web = new ScriptedWebClient();
        using var host = Start(web);
        Outbox.Add(Score(20));
        Outbox.Add(Score(32));
        Outbox.Add(Score(25));
        Outbox.Add(Score(5, mode: "1"));

        // 32 takes the place of 20, and 25 is then ignored as the lower one. The 5 belongs to
        // another mode and is kept beside it, however low.
        Assert.Equal([(32, "0"), (5, "1")], Stored(host).Select(p => (p.Score, p.Mode)));
    }

    /// <summary>
    /// The bests are compared with the server's lists one mode at a time. Arcade's list has no
    /// standing for the player, so the 32 is sent; Precision's gives 500 against a best of 400, so
    /// nothing is.
    /// </summary>
    [Fact]
    public void A_server_reached_for_the_first_time_is_sent_the_bests_it_lacks_once()
    {
        var web = new ScriptedWebClient();
        using (var host = Start(web, server: null))
        {
            host.RunFrames(2);
            // Bests of a run without a server.
            var profile = MyGame.Controller.MyPlayerManager;
            profile.GetMode(ModeType.Arcade).HighScore = 32;
            profile.GetMode(ModeType.Precision).HighScore = 400;
            // Saving matters here, as the next run knows these bests only from the stored profile.
            profile.Save();
        }
        var next = new ScriptedWebClient();
        using var again = Start(next);
        again.RunFrames(2);

        // The server holds a better Precision score already, and no Arcade one.
        Lists(next).Single().Finish("0|0\n1|Ann|50");
        again.RunFrames(3);
        // The second mode's list is asked for only after the first has been answered, hence the
        // single request before.
        Assert.Contains("&m=1&", Lists(next)[1].Url, StringComparison.Ordinal);
        Lists(next)[1].Finish("1|500\n1|Tester|500");
        again.RunFrames(3);
        Sends(next).Single().Finish("OK");
        again.RunSeconds(3 * ScoreOutbox.RetrySeconds);

        var send = Assert.Single(Sends(next));
        Assert.Contains("&m=0&s=32&", send.Url, StringComparison.Ordinal);
        // The third mode has no best to offer, so its list isn't asked for, and the long wait
        // above shows that the round isn't repeated.
        Assert.Equal(2, Lists(next).Count);
        Assert.Empty(Stored(again));
    }

    [Fact]
    public void Bests_are_asked_for_again_later_when_the_server_could_not_be_reached()
    {
        var web = new ScriptedWebClient();
        using (var host = Start(web, server: null))
        {
            host.RunFrames(2);
            MyGame.Controller.MyPlayerManager.GetMode(ModeType.TimeAttack).HighScore = 12;
            MyGame.Controller.MyPlayerManager.Save();
        }
        var next = new ScriptedWebClient();
        using var again = Start(next);
        again.RunFrames(2);
        // The list fails and not a score, so nothing is known about the server's bests and the
        // question has to be put again.
        Lists(next).Single().Fail("Connection refused");
        again.RunSeconds(ScoreOutbox.RetrySeconds + 1f);

        // An empty answer still counts as an answer: the player has no standing there, so the best
        // of 12 is sent.
        Lists(next)[1].Finish("");
        again.RunFrames(3);

        Assert.Contains("&m=2&s=12&", Sends(next).Single().Url, StringComparison.Ordinal);
    }

    /// <summary>
    /// Belongs to the run started last, since the controller is looked up at each use.
    /// </summary>
    private static ScoreOutbox Outbox => MyGame.Controller.MyScoreOutbox;

    /// <summary>
    /// A null server gives a run without one, which can build up bests that no server has seen.
    /// </summary>
    private HeadlessHost Start(ScriptedWebClient web, string? server = Server) =>
        Play.StartScene(MenuScenes.Mode, new HeadlessOptions { DataFolder = _folder, Web = web, SettingsForRun = Configuration.ForRunWithScoreServer(server) });

    /// <summary>
    /// Needs a started game, because the id is taken from its current player.
    /// </summary>
    private static PendingScore Score(int score, string mode = "0") =>
        new(MyGame.Controller.MyPlayerManager.player!.UID!, "Tester", score, mode);

    private static List<WebRequest> Sends(ScriptedWebClient web) => [.. web.Requests.Where(r => r.Url.Contains("/addscore.php?", StringComparison.Ordinal))];

    private static List<WebRequest> Lists(ScriptedWebClient web) => [.. web.Requests.Where(r => r.Url.Contains("/getscores.php?", StringComparison.Ordinal))];

    /// <summary>What the outbox holds on disk: what a run started now would send.</summary>
    private static List<PendingScore> Stored(HeadlessHost host) => ScoreOutbox.Read(StoredFile.Read(host).GetString(ScoreOutbox.Key), new Log()).Pending;
}
