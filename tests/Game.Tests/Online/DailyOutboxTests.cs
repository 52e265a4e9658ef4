/*
 * Follows a daily result from the finished attempt, or from a direct Outbox.Add, through the
 * stored queue to the web request and its answer. The tests start the game on a folder of their
 * own, look at the requests through Sends, answer them with Finish or Fail, and then run frames so
 * that the game can act on the answer. Stored shows the queue as saved and Shelf the replay files.
 * Starting a second host on the same folder plays the part of the next run.
 */
using System.Security.Cryptography;
using System.Text;
using Pelkorn.Game.Match;
using Pelkorn.Game.Online;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Online;

/// <summary>The daily challenge's official results on their way to the score server, against a web client the test answers by hand, across runs on one data folder.</summary>
public sealed class DailyOutboxTests : IDisposable
{
    private const string Server = "http://scores.test";
    private const string SigningConstant = "t7Kq2Lw9z";

    /// <summary>
    /// The test framework makes a new instance for each test case, so each has an empty folder,
    /// shared only by the runs within that test.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pelkorn-daily-outbox-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the hosts it declared with using are already
    /// disposed and no longer work in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_official_attempt_goes_with_its_replay_as_the_body_and_a_signature_over_its_hash_and_a_practice_never_goes()
    {
        var web = new ScriptedWebClient();
        using var host = Start(web, GameScene.Daily);
        var score = PlayToTheEnd(host, seed: 3);
        var player = MyGame.Controller.MyPlayerManager.player!.UID!;

        var send = Assert.Single(Sends(web));
        // Read through Shelf, since the file may still be in the middle of being written when the
        // request goes out.
        var replay = Shelf(host, () => File.ReadAllBytes(ReplayShelf.DailyPath(_folder, "2027-01-02")));
        Assert.Equal(replay, send.Body!.Value.ToArray());
        var bodyHash = Convert.ToHexStringLower(SHA256.HashData(replay));
        // The hash is built here from the parts, joined without separators: player, score, the
        // body's lower-case hex hash, then the constant. Changing the order or the case of the hex
        // in the game breaks this check.
        var signature = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + score + bodyHash + SigningConstant)));
        Assert.Equal($"{Server}/adddaily.php?u={player}&n=Anonymous&s={score}&d=2027-01-02&h={signature}", send.Url);
        // The result stays stored while its request is open and leaves only once the server has
        // answered.
        Assert.Single(Stored(host));
        send.Finish("OK");
        host.RunFrames(2);
        Assert.Empty(Stored(host));

        host.Engine.LoadScene(GameScene.Daily);
        host.RunFrames(2);
        // The same day's second attempt is a practice, because the first one has been used up.
        Assert.False(Assert.IsType<DailyGameplay>(MyLevel.Instance).IsOfficial);
        PlayToTheEnd(host, seed: 4);
        host.RunSeconds(3 * ScoreOutbox.RetrySeconds);

        // Three retry periods have passed, so a practice put in the queue would have shown up as a
        // second request.
        Assert.Single(Sends(web));
        // The practice must not overwrite the official replay either.
        Assert.Equal(replay, Shelf(host, () => File.ReadAllBytes(ReplayShelf.DailyPath(_folder, "2027-01-02"))));
    }

    /// <summary>
    /// A status of 0, 429 or 503 leaves the result in the queue for another try; 400 and 403 drop
    /// it, since the same request would be refused again.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(429, true)]
    [InlineData(503, true)]
    [InlineData(400, false)]
    [InlineData(403, false)]
    public void A_result_the_server_could_not_take_is_kept_and_sent_again_a_minute_later_and_one_it_refused_is_not(int status, bool sentAgain)
    {
        var web = new ScriptedWebClient();
        using var host = Start(web);
        Outbox.Add(Result("2027-01-02", 640), [1, 2, 3]);
        host.RunFrames(2);
        Sends(web).Single().Fail("failed", status);
        host.RunFrames(2);
        Assert.Equal(sentAgain ? 1 : 0, Stored(host).Count);

        // Brackets the retry: one second short of the wait there is still one request, and the two
        // seconds after carry the clock past it.
        host.RunSeconds(ScoreOutbox.RetrySeconds - 1f);
        Assert.Single(Sends(web));
        host.RunSeconds(2f);

        Assert.Equal(sentAgain ? 2 : 1, Sends(web).Count);
        // The replay must go along unchanged on the second try as well.
        Assert.All(Sends(web), r => Assert.Equal([1, 2, 3], r.Body!.Value.ToArray()));
    }

    [Fact]
    public void A_result_on_its_way_when_the_game_is_killed_is_sent_by_the_next_run_once_and_then_never_again()
    {
        var web = new ScriptedWebClient();
        using (var host = Start(web))
        {
            Outbox.Add(Result("2027-01-02", 640), [1, 2, 3]);
            host.RunFrames(5);
            // The host is disposed with the request unanswered, which stands for the game being
            // killed on the way.
            Assert.Single(Sends(web));
        }

        var next = new ScriptedWebClient();
        using (var again = Start(next))
        {
            again.RunFrames(5);
            Assert.Contains("&s=640&d=2027-01-02&", Assert.Single(Sends(next)).Url, StringComparison.Ordinal);
            Assert.Equal([1, 2, 3], Sends(next)[0].Body!.Value.ToArray());
            Sends(next)[0].Finish("OK");
            // Waits beyond several retry periods, so that a result wrongly kept after its answer
            // would be sent again within this run.
            again.RunSeconds(3 * ScoreOutbox.RetrySeconds);
            Assert.Single(Sends(next));
        }

        // A third run on the same folder shows that the removal also reached the disk, not just
        // the second run's memory.
        var third = new ScriptedWebClient();
        using (var last = Start(third))
        {
            last.RunSeconds(2f);
        }
        Assert.Empty(Sends(third));
    }

    [Fact]
    public void An_earlier_days_replay_stays_until_it_is_sent_and_the_last_days_stays_after()
    {
        var web = new ScriptedWebClient();
        using var host = Start(web);
        Outbox.Add(Result("2027-01-01", 500), [1]);
        host.RunFrames(2);
        Sends(web)[0].Fail("no connection");
        host.RunFrames(2);

        Outbox.Add(Result("2027-01-02", 600), [2]);
        // Adding a newer day clears older replays away, but not one whose result is still queued:
        // its bytes are the body of the next try.
        Assert.True(Shelf(host, () => File.Exists(ReplayShelf.DailyPath(_folder, "2027-01-01"))), "a replay still to be sent went");
        host.RunSeconds(ScoreOutbox.RetrySeconds + 1f);
        // Requests go one at a time, so the second day's appears at index 2 only after this answer
        // has been handled.
        Sends(web)[1].Finish("OK");
        host.RunFrames(2);
        Sends(web)[2].Finish("OK");
        host.RunFrames(2);

        // The first day's again after its failure, then the next.
        Assert.Equal(["2027-01-01", "2027-01-01", "2027-01-02"], Sends(web).Select(r => r.Url.Split("&d=")[1][..10]));
        Assert.Empty(Stored(host));
        // With both sent, the first day's file has gone and the last day's remains, though nothing
        // waits for it any more.
        Assert.Equal([ReplayShelf.DailyPath(_folder, "2027-01-02")], Shelf(host, () => Directory.GetFiles(ReplayShelf.Folder(_folder))));
    }

    [Fact]
    public void A_game_without_a_score_server_queues_nothing_and_keeps_the_last_replay()
    {
        var web = new ScriptedWebClient();
        // With no server the results have nowhere to go, yet the replays are still written and the
        // older one makes way.
        using var host = Start(web, server: null);
        Outbox.Add(Result("2027-01-01", 500), [1]);
        Outbox.Add(Result("2027-01-02", 600), [2]);
        host.RunSeconds(2f);

        Assert.Empty(web.Requests);
        Assert.Empty(Stored(host));
        Assert.Equal([ReplayShelf.DailyPath(_folder, "2027-01-02")], Shelf(host, () => Directory.GetFiles(ReplayShelf.Folder(_folder))));
    }

    /// <summary>
    /// Looks the controller up at each use, so it belongs to the run started last and must be
    /// called after Start.
    /// </summary>
    private static DailyOutbox Outbox => MyGame.Controller.MyDailyOutbox;

    /// <summary>What the replays' shelf holds once the writes asked for before are done.</summary>
    private static T Shelf<T>(HeadlessHost host, Func<T> read) => ReplayShelf.Read(host.Engine, read);

    /// <summary>
    /// Opens the mode menu by default, where no daily attempt is played, so the tests that add
    /// results by hand decide what is queued.
    /// </summary>
    private HeadlessHost Start(ScriptedWebClient web, string scene = MenuScenes.Mode, string? server = Server) =>
        Play.StartScene(scene, new HeadlessOptions { DataFolder = _folder, Web = web, SettingsForRun = Configuration.ForRunWithScoreServer(server) });

    private static PendingDaily Result(string day, int score) => new(MyGame.Controller.MyPlayerManager.player!.UID!, "Tester", score, day);

    private static int PlayToTheEnd(HeadlessHost host, int seed)
    {
        host.RunSeconds(2f);
        // The help is there on a first run only. It must be closed before the kicks, and a second
        // attempt in the same test finds none.
        if (host.Engine.Find("FirstRunHelp") is not null)
        {
            host.Script.ClickOn("BackButton");
            host.RunScript();
        }
        // Allows one kick more than an attempt has, so the attempt ends by its own rule and not
        // because the player stopped.
        new ScriptedPlayer(host, seed).KickToTheEnd(maxKicks: DailyGameplay.Kicks + 1);
        Assert.True(host.RunUntil(() => MyLevel.Instance!.IsFinished, 600), "the attempt never ended");
        // These frames let the finished attempt hand in its result, so callers can look for the
        // request at once.
        host.RunFrames(3);
        return MyLevel.Instance!.Score;
    }

    /// <summary>
    /// Builds a new list at each call; take it again after running frames to see later requests.
    /// </summary>
    private static List<WebRequest> Sends(ScriptedWebClient web) => [.. web.Requests.Where(r => r.Url.Contains("/adddaily.php?", StringComparison.Ordinal))];

    /// <summary>What the outbox holds on disk: what a run started now would send.</summary>
    private static List<PendingDaily> Stored(HeadlessHost host) => DailyOutbox.Read(StoredFile.Read(host).GetString(DailyOutbox.Key), new Log());
}
