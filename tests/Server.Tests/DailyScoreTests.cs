/*
 * Sends daily scores with their replays to a server started for the test, then checks the answer
 * and what the day's list shows. DailyReplays plays a match for a day and hand on first use and
 * keeps it, so the tests share the same honest pairs of score and replay. The refusal tests start
 * from such a pair and change a condition, such as the score, the bytes, the clock or the
 * signature.
 */
using System.Security.Cryptography;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Server.Tests;

/// <summary>
/// Daily scores sent with their replays, as the game sends them, to the real server on a loopback port: the server
/// plays each replay again and keeps only a score the replay proves, for the day's challenge, while it is open.
/// </summary>
public sealed class DailyScoreTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";
    private const string Cy = "c0000000-0000-0000-0000-000000000003";
    private const string Dee = "d0000000-0000-0000-0000-000000000004";

    // The test server's clock reads the morning of this day.
    private const string Today = "2026-12-24";
    /// <summary>
    /// The same day as Today: the text goes into the request, this value picks the day the replays
    /// are played on. Change both together, or honest replays would be refused as another day's.
    /// </summary>
    private static readonly DateOnly TodaysDay = new(2026, 12, 24);

    /// <summary>
    /// The hand is both the scripted player's seed and its aim spread. The array returned is the
    /// cached one, shared across tests: change a copy, not its bytes.
    /// </summary>
    private static (int Score, byte[] Replay) Steady => DailyReplays.Of(TodaysDay, hand: 1);

    private static (int Score, byte[] Replay) Shaky => DailyReplays.Of(TodaysDay, hand: 4);

    /// <summary>
    /// A replay's id is the SHA-256 of its bytes in lowercase hex, 64 characters: the list shows it
    /// and getreplay.php takes it.
    /// </summary>
    private static string IdOf(byte[] replay) => Convert.ToHexStringLower(SHA256.HashData(replay));

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Proven_scores_of_the_day_are_listed_best_first_each_with_its_replay(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        var (steady, steadyReplay) = Steady;
        var (shaky, shakyReplay) = Shaky;
        // Equal scores would leave nothing to tell best from worst, so the order checked below
        // needs two different ones.
        Assert.NotEqual(steady, shaky);

        Assert.Equal((200, "OK"), await server.SendDailyAsync(Ann, "Ann", shaky, Today, shakyReplay));
        Assert.Equal((200, "OK"), await server.SendDailyAsync(Bob, "Bob", steady, Today, steadyReplay));

        var (best, worst) = steady > shaky ? (("Bob", steady, steadyReplay), ("Ann", shaky, shakyReplay)) : (("Ann", shaky, shakyReplay), ("Bob", steady, steadyReplay));
        var list = $"1|{best.Item1}|{best.Item2}|{IdOf(best.Item3)}\n2|{worst.Item1}|{worst.Item2}|{IdOf(worst.Item3)}\n";
        Assert.Equal(list, await server.DailyListAsync(Cy, Today));
        // A player with a score that day first gets a line of their own, rank|score, then the
        // list; Cy, who sent none, got the list alone. If steady is the higher, Ann's line is
        // 2|shaky.
        Assert.Equal($"{(steady > shaky ? 2 : 1)}|{shaky}\n" + list, await server.DailyListAsync(Ann, Today));
        Assert.Equal("", await server.DailyListAsync(Ann, "2026-12-23"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_listed_replay_is_fetched_by_its_id_as_it_was_sent(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        var (score, replay) = Steady;
        await server.SendDailyAsync(Ann, "Ann", score, Today, replay);

        using var response = await server.Http.GetAsync($"/getreplay.php?id={IdOf(replay)}");
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal("application/octet-stream", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(replay, await response.Content.ReadAsByteArrayAsync());
        // An id of the right form that no replay has is not found, 404; text not of that form is a
        // bad request, 400.
        Assert.Equal(404, (await server.GetAsync($"/getreplay.php?id={new string('0', 64)}")).Status);
        Assert.Equal(400, (await server.GetAsync("/getreplay.php?id=../scores.db")).Status);
    }

    [Fact]
    public async Task The_first_proven_score_of_the_day_is_the_official_one()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (steady, steadyReplay) = Steady;
        var (shaky, shakyReplay) = Shaky;
        await server.SendDailyAsync(Ann, "Ann", shaky, Today, shakyReplay);

        var (status, reason) = await server.SendDailyAsync(Ann, "Ann", steady, Today, steadyReplay);

        Assert.Equal(409, status);
        Assert.Equal("the player's official score of that day is kept already", reason);
        Assert.Equal($"1|{shaky}\n1|Ann|{shaky}|{IdOf(shakyReplay)}\n", await server.DailyListAsync(Ann, Today));
    }

    [Fact]
    public async Task Another_players_replay_sent_again_is_not_kept_twice()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (score, replay) = Steady;
        await server.SendDailyAsync(Ann, "Ann", score, Today, replay);

        // Bob has no score of that day yet, so the conflict comes from the replay: the same bytes
        // give the same id, already kept for Ann.
        Assert.Equal(409, (await server.SendDailyAsync(Bob, "Bob", score, Today, replay)).Status);
        Assert.Equal($"1|Ann|{score}|{IdOf(replay)}\n", await server.DailyListAsync(Cy, Today));
    }

    /// <summary>
    /// Each row holds a label for the failure message, a function that turns the honest pair into
    /// the one sent, and the reason expected. The first row ignores its argument and sends another
    /// day's match whole, score included.
    /// </summary>
    public static TheoryData<string, Func<(int Score, byte[] Replay), (int Score, byte[] Replay)>, string> Tampered => new()
    {
        { "a practice of another day", _ => DailyReplays.Of(TodaysDay.AddDays(-1), hand: 1), "the replay is not of that day's challenge" },
        // The kick changed, the match goes another way from it on.
        { "a changed swipe point", sent => (sent.Score, DailyReplays.WithFirstSwipeMoved(sent.Replay)), "the replay gives another score" },
        // The day alone decides the balls: a replay that claims another day than it was played on plays other balls.
        { "a changed day", sent => (sent.Score, DailyReplays.WithStart(sent.Replay, start => start with { Settings = [.. start.Settings.Select(s => s.Key == "day" ? new KeyValuePair<string, string>(s.Key, TodaysDay.AddDays(-1).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)) : s)] })), "the replay is not of that day's challenge" },
        { "a score one higher", sent => (sent.Score + 1, sent.Replay), "the replay gives another score" },
        { "a truncated replay", sent => (sent.Score, sent.Replay[..(sent.Replay.Length - 1)]), "The replay is truncated." },
        { "a body that is no replay", sent => (sent.Score, new byte[ReplayFile.MaxFileBytes]), "The file is not a replay." },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public async Task A_replay_that_does_not_prove_its_score_for_the_day_is_refused_and_not_listed(
        string what, Func<(int Score, byte[] Replay), (int Score, byte[] Replay)> tamper, string reason)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (score, replay) = tamper(Steady);

        var answer = await server.SendDailyAsync(Ann, "Ann", score, Today, replay);
        // Comparing inside Assert.True lets a failure name the row as well as the answer.
        Assert.True((422, reason) == answer, $"{what}: {answer}");
        Assert.Equal("", await server.DailyListAsync(Ann, Today));
    }

    [Fact]
    public async Task A_body_past_the_replays_bound_is_refused_unread()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);

        // One byte over the bound is refused by size, 413; a body of exactly MaxFileBytes, in the
        // rows above, passes that check and fails as no replay, 422.
        Assert.Equal((413, "the replay is larger than 1024 KB"), await server.SendDailyAsync(Ann, "Ann", 100, Today, new byte[ReplayFile.MaxFileBytes + 1]));
        Assert.Equal("", await server.DailyListAsync(Ann, Today));
    }

    [Theory]
    // The grace after midnight is five minutes: a second before its end yesterday's challenge is still taken.
    [InlineData("2026-12-25T00:04:59Z", 200)]
    [InlineData("2026-12-25T00:05:00Z", 422)]
    [InlineData("2026-12-26T00:01:00Z", 422)]
    [InlineData("2026-12-23T23:59:59Z", 422)]
    public async Task Yesterdays_challenge_is_taken_only_within_the_grace_after_midnight(string now, int status)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        // The day sent stays the 24th while the clock moves. A minute into the 26th is within a
        // grace too, but that one is for the 25th; on the 23rd the day has not begun.
        server.Clock.Now = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var (score, replay) = Steady;

        var (answer, reason) = await server.SendDailyAsync(Dee, "Dee", score, Today, replay);

        Assert.Equal(status, answer);
        Assert.Equal(status == 200 ? "OK" : "that day's challenge is not open", reason);
    }

    [Fact]
    public async Task A_replay_signed_for_other_bytes_is_refused()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (score, replay) = Steady;

        // The text signed is player, score, replay id and constant, with nothing between them. The
        // id is the shaky replay's while the body is the steady one.
        var signedForOther = Convert.ToHexStringLower(SHA1.HashData(System.Text.Encoding.UTF8.GetBytes($"{Ann}{score}{IdOf(Shaky.Replay)}{RunningServer.Constant}")));
        using var body = new ByteArrayContent(replay);
        using var response = await server.Http.PostAsync($"/adddaily.php?u={Ann}&n=Ann&s={score}&d={Today}&h={signedForOther}", body);

        Assert.Equal(403, (int)response.StatusCode);
        Assert.Equal("", await server.DailyListAsync(Ann, Today));
    }

    [Fact]
    public async Task A_replay_that_plays_longer_than_the_server_allows_is_refused()
    {
        // A millisecond is too short to play the ten kicks again, so a score that is otherwise
        // proven is refused on time alone.
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, settings: new() { ["ScoreServer:VerificationTimeout"] = "00:00:00.001" });
        var (score, replay) = Steady;

        Assert.Equal((422, "the replay takes longer to play again than the server allows"), await server.SendDailyAsync(Ann, "Ann", score, Today, replay));
        Assert.Equal("", await server.DailyListAsync(Ann, Today));
    }
}
