using System.Globalization;
using System.Security.Cryptography;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>An instance killed outright while it proves a daily replay: another proves it, and the score is kept once.</summary>
public sealed class KilledProverTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const int Attempts = 8;

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Every_daily_score_sent_to_an_instance_killed_under_load_is_kept_once_after_the_unanswered_are_sent_to_another(string store)
    {
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var attempts = Enumerable.Range(1, Attempts).Select(hand => (Player: $"00000000-0000-0000-0000-{hand:000000000000}", Sent: DailyReplays.Of(today, hand))).ToArray();
        await using var storage = await TestStorage.CreateAsync(store);
        await using var killed = await ServerProcess.StartAsync(storage, new() { ["ScoreServer:VerificationLease"] = "00:00:02" });

        // The kill falls once the first score is answered, with the others waiting or being proven.
        var answered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var sending = attempts.Select(a => AnswerOrNoneAsync(killed.Http, a.Player, a.Sent, day, answered)).ToArray();
        await answered.Task;
        await killed.KillAsync();
        var heard = await Task.WhenAll(sending);
        await using var other = await ServerProcess.StartAsync(storage);
        // The game sends again each score it heard no answer to.
        var resent = await Task.WhenAll(attempts.Zip(heard).Where(a => a.Second is null)
            .Select(a => RunningServer.SendDailyAsync(other.Http, a.First.Player, "P", a.First.Sent.Score, day, a.First.Sent.Replay)));

        Assert.All(heard.OfType<(int, string)>().Concat(resent), answer => Assert.Equal((200, "OK"), answer));
        Assert.Equal(Attempts, await storage.CountAsync("FROM daily_scores"));
        using var list = await other.Http.GetAsync($"/getdaily.php?u={attempts[0].Player}&d={day}");
        var lines = (await list.Content.ReadAsStringAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Attempts, lines.Count(l => l.Split('|').Length == 4));
    }

    /// <summary>The answer to a daily score, or null when the server was killed before it answered.</summary>
    private static async Task<(int Status, string Body)?> AnswerOrNoneAsync(HttpClient http, string player, (int Score, byte[] Replay) sent, string day, TaskCompletionSource answered)
    {
        try
        {
            var answer = await RunningServer.SendDailyAsync(http, player, "P", sent.Score, day, sent.Replay);
            answered.TrySetResult();
            return answer;
        }
        // A kill can land inside a connect, where the socket's own error escapes unwrapped: both mean it is gone.
        catch (Exception gone) when (gone is HttpRequestException or System.Net.Sockets.SocketException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// PostgreSQL only: there the test can hold back the killed instance's writing of the score, by a lock on the
    /// daily table, while its prover takes the job, so that the kill always falls between the two. SQLite's one
    /// writer for the whole file would hold back the taking too.
    /// </summary>
    [Theory]
    [PostgresData]
    public async Task A_score_whose_instance_was_killed_while_proving_it_is_proven_by_another_and_listed_once(string store)
    {
        // The servers run on the machine's clock: the replay is of the day it reads.
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        var day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var (score, replay) = DailyReplays.Of(today, hand: 1);
        await using var storage = await TestStorage.CreateAsync(store);
        await using var killed = await ServerProcess.StartAsync(storage, new() { ["ScoreServer:VerificationLease"] = "00:00:02" });

        await using (var database = storage.Open())
        await using (var connection = await database.OpenAsync())
        await using (var transaction = await connection.BeginTransactionAsync())
        {
            await ScoreDatabase.ExecuteAsync(connection, transaction, "LOCK TABLE daily_scores IN SHARE MODE");
            var sending = RunningServer.SendDailyAsync(killed.Http, Ann, "Ann", score, day, replay);
            await storage.UntilCountAsync("FROM daily_verifications WHERE claim <> ''", 1);
            await killed.KillAsync();
            await Assert.ThrowsAnyAsync<HttpRequestException>(() => sending);
            await transaction.RollbackAsync();
        }
        await using var other = await ServerProcess.StartAsync(storage);
        // The game sends again a score it heard no answer to.
        var answer = await RunningServer.SendDailyAsync(other.Http, Ann, "Ann", score, day, replay);

        Assert.Equal((200, "OK"), answer);
        using var list = await other.Http.GetAsync($"/getdaily.php?u={Ann}&d={day}");
        Assert.Equal($"1|{score}\n1|Ann|{score}|{Convert.ToHexStringLower(SHA256.HashData(replay))}\n", await list.Content.ReadAsStringAsync());
        Assert.Equal(1, await storage.CountAsync("FROM daily_scores"));
    }
}
