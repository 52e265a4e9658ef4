using System.Globalization;
using System.Security.Cryptography;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>An instance killed outright while it proves a daily replay: another proves it, and the score is kept once.</summary>
public sealed class KilledProverTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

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
