/*
 * Runs one or two server instances on a shared store and follows daily scores through the
 * daily_verifications queue: claimed by a prover, judged, answered and listed. A HeldJudge stands
 * in for the replay judge of one instance and keeps its only prover occupied until Release, so a
 * test can act while a proof is under way. The order matters throughout: send without awaiting,
 * wait until the store shows the claim, act, then release and await the first answer.
 * DailyListAsync and direct counts then show what was kept.
 */
using System.Security.Cryptography;
using Pelkorn.Server.Daily;

namespace Pelkorn.Server.Tests;

/// <summary>
/// Instances of the server on one database prove daily replays from one queue there: a score sent to any instance
/// is proven by whichever has a prover free, answered by the instance it was sent to, and kept once.
/// </summary>
public sealed class SharedVerificationTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";
    private const string Cy = "c0000000-0000-0000-0000-000000000003";

    // The test servers' clocks read the morning of this day.
    private const string Today = "2026-12-24";
    /// <summary>
    /// Counts the queue's rows that a prover has taken; a row with an empty claim does not count.
    /// </summary>
    private const string Claimed = "FROM daily_verifications WHERE claim <> ''";
    /// <summary>
    /// Bob claims this same score and the held judge gives it, so his one-byte replay is accepted
    /// without being a real game.
    /// </summary>
    private const int HeldScore = 40;

    // Long enough that no held replay runs out of time while a test runs, short enough that a queue-less server fails the tests quickly.
    private static readonly Dictionary<string, string?> OneProver = new() { ["ScoreServer:MaxVerifications"] = "1", ["ScoreServer:VerificationTimeout"] = "00:00:30" };

    /// <summary>
    /// Ann's usual attempt: the score that the real judge also finds in this replay, so any
    /// instance can prove it.
    /// </summary>
    private static (int Score, byte[] Replay) Steady => DailyReplays.Of(new DateOnly(2026, 12, 24), hand: 1);

    /// <summary>
    /// A second attempt for the same day with a different replay, needed where the server must tell
    /// two attempts of one player apart.
    /// </summary>
    private static (int Score, byte[] Replay) Shaky => DailyReplays.Of(new DateOnly(2026, 12, 24), hand: 4);

    /// <summary>
    /// A replay's id is the SHA-256 of its bytes in lowercase hex, as the daily list shows it and
    /// getreplay.php takes it.
    /// </summary>
    private static string IdOf(byte[] replay) => Convert.ToHexStringLower(SHA256.HashData(replay));

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_score_sent_to_an_instance_whose_provers_are_busy_is_proven_by_an_idle_one_and_answered_by_the_first(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        using var held = new HeldJudge(HeldScore);
        await using var busy = await RunningServer.StartOnAsync(storage, OneProver, s => s.AddSingleton<IReplayJudge>(held));
        var holding = busy.SendDailyAsync(Bob, "Bob", HeldScore, Today, [1]);
        // The idle instance may start only once Bob's score is claimed here; otherwise it could
        // take that one-byte replay itself and judge it for real.
        await storage.UntilCountAsync(Claimed, 1);
        await using var idle = await RunningServer.StartOnAsync(storage, OneProver);
        var (score, replay) = Steady;

        // The busy instance's one prover is held: only the idle instance can prove this one.
        var answer = await busy.SendDailyAsync(Ann, "Ann", score, Today, replay);
        // Released only after Ann's answer has come, which shows that the held prover had no part
        // in it.
        held.Release();

        Assert.Equal((200, "OK"), answer);
        Assert.Equal((200, "OK"), await holding);
        // Cy has sent nothing and asks the other instance. Bob's row is in the list too, so only
        // Ann's is looked for.
        Assert.Contains($"|Ann|{score}|{IdOf(replay)}\n", await idle.DailyListAsync(Cy, Today), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_score_held_by_its_prover_past_the_lease_is_proven_by_another_instance_and_the_late_verdict_is_dropped(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        var (score, replay) = Steady;
        // The held judge gives the same score as the real one, so the late verdict would be an
        // acceptance too and could show up as a second entry.
        using var held = new HeldJudge(score);
        await using var stuck = await RunningServer.StartOnAsync(storage, OneProver, s => s.AddSingleton<IReplayJudge>(held));
        var sending = stuck.SendDailyAsync(Ann, "Ann", score, Today, replay);
        await storage.UntilCountAsync(Claimed, 1);
        await using var other = await RunningServer.StartOnAsync(storage, OneProver);

        // On the other instance's clock the stuck prover's lease has run out, as it would once its instance died.
        other.Clock.Now = stuck.Clock.Now + new ScoreServerOptions().VerificationLease + TimeSpan.FromSeconds(1);
        // The answer arrives while the first judge is still held, so it can only come from the
        // other instance's proof.
        var answer = await sending;
        held.Release();
        // The late verdict is handled after the answer has gone out. Waiting for its log line
        // makes sure the list and the count below are read after it was dropped, not before it
        // arrived.
        while (!stuck.Log.Lines.Any(l => l.Contains("answered by another prover", StringComparison.Ordinal)))
        {
            await Task.Delay(10);
        }

        Assert.Equal((200, "OK"), answer);
        // The first line is the asking player's own rank and score, the second the only row of the
        // list.
        Assert.Equal($"1|{score}\n1|Ann|{score}|{IdOf(replay)}\n", await stuck.DailyListAsync(Ann, Today));
        Assert.Equal(1, await storage.CountAsync("FROM daily_scores"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task An_attempt_sent_again_once_answered_gets_the_same_answer_and_is_listed_once(string store)
    {
        await using var server = await RunningServer.StartAsync(store);
        var (score, replay) = Steady;

        var first = await server.SendDailyAsync(Ann, "Ann", score, Today, replay);
        var again = await server.SendDailyAsync(Ann, "Ann", score, Today, replay);

        Assert.Equal((200, "OK"), first);
        Assert.Equal(first, again);
        Assert.Equal($"1|{score}\n1|Ann|{score}|{IdOf(replay)}\n", await server.DailyListAsync(Ann, Today));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task An_attempt_sent_again_while_it_is_being_proven_waits_for_the_same_answer_and_is_listed_once(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        var (score, replay) = Steady;
        using var held = new HeldJudge(score);
        await using var server = await RunningServer.StartOnAsync(storage, OneProver, s => s.AddSingleton<IReplayJudge>(held));

        var first = server.SendDailyAsync(Ann, "Ann", score, Today, replay);
        // The first sending must be claimed before the second goes out, so that the second meets a
        // proof already under way.
        await storage.UntilCountAsync(Claimed, 1);
        var again = server.SendDailyAsync(Ann, "Ann", score, Today, replay);
        held.Release();

        Assert.Equal((200, "OK"), await first);
        Assert.Equal((200, "OK"), await again);
        Assert.Equal($"1|{score}\n1|Ann|{score}|{IdOf(replay)}\n", await server.DailyListAsync(Ann, Today));
    }

    [Fact]
    public async Task Another_attempt_of_the_players_day_while_one_is_being_proven_is_told_to_come_back_and_then_finds_the_first_kept()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        var (score, replay) = Steady;
        var (shaky, shakyReplay) = Shaky;
        using var held = new HeldJudge(score);
        await using var server = await RunningServer.StartOnAsync(storage, OneProver, s => s.AddSingleton<IReplayJudge>(held));
        var first = server.SendDailyAsync(Ann, "Ann", score, Today, replay);
        await storage.UntilCountAsync(Claimed, 1);

        // Awaited while the judge is still held: the refusal has to come at once, without waiting
        // for the first proof to end.
        var meanwhile = await server.SendDailyAsync(Ann, "Ann", shaky, Today, shakyReplay);
        held.Release();
        var kept = await first;
        // The same attempt that was told to come back now gets 409, because the first one has been
        // kept in between.
        var later = await server.SendDailyAsync(Ann, "Ann", shaky, Today, shakyReplay);

        Assert.Equal((503, "another replay of the player's day is being proven: try again later"), meanwhile);
        Assert.Equal((200, "OK"), kept);
        Assert.Equal((409, "the player's official score of that day is kept already"), later);
    }

    [Fact]
    public async Task A_refused_attempt_gives_way_to_the_players_next_one()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        var (score, replay) = Steady;

        // One point more than the replay yields, so the judge refuses it; the right claim with the
        // same replay must then still be open to Ann.
        var claimedHigher = await server.SendDailyAsync(Ann, "Ann", score + 1, Today, replay);
        var claimedRight = await server.SendDailyAsync(Ann, "Ann", score, Today, replay);

        Assert.Equal((422, "the replay gives another score"), claimedHigher);
        Assert.Equal((200, "OK"), claimedRight);
        Assert.Equal($"1|{score}\n1|Ann|{score}|{IdOf(replay)}\n", await server.DailyListAsync(Ann, Today));
    }

    [Fact]
    public async Task Answers_are_swept_a_day_after_and_the_kept_replay_is_still_fetched_by_its_id()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage);
        var (score, replay) = Steady;
        Assert.Equal((200, "OK"), await server.SendDailyAsync(Ann, "Ann", score, Today, replay));
        // Counted before the clock moves, so that the zero awaited below means a row was swept and
        // not that none was ever there.
        var kept = await storage.CountAsync("FROM daily_verifications");

        server.Clock.Now += VerificationQueue.AnswerKept + TimeSpan.FromHours(1);
        await storage.UntilCountAsync("FROM daily_verifications", 0);

        Assert.Equal(1, kept);
        // The queue is empty by now, so the replay's bytes must come from what was kept with the
        // score.
        using var response = await server.Http.GetAsync($"/getreplay.php?id={IdOf(replay)}");
        Assert.Equal(200, (int)response.StatusCode);
        Assert.Equal(replay, await response.Content.ReadAsByteArrayAsync());
    }
}
