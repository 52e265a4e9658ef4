/*
 * Checks how requests are counted per player and per address in the request_windows table, which
 * instances on one storage share. Most tests lower one limit through the settings, send requests
 * over HTTP and compare the statuses, 200 up to the limit and 429 past it. The clock stands still
 * unless a test moves it, so a window ends when the test says so. The others look beneath the
 * server: at the commit setting of its connections, at the rows of past windows and at the plan of
 * the statement that deletes them.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>The limits on requests, per player and per client address, held in the database for every instance.</summary>
public sealed class RequestLimitTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";
    private const string Bob = "b0000000-0000-0000-0000-000000000002";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_players_limit_holds_across_instances_and_the_refusal_says_how_long_to_wait(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        // The limit per address stays at the high value RunningServer sets, so a refusal here can
        // come from the player's limit alone.
        var perPlayer = new Dictionary<string, string?> { ["ScoreServer:RequestsPerWindow"] = "3" };
        await using var first = await RunningServer.StartOnAsync(storage, perPlayer);
        await using var second = await RunningServer.StartOnAsync(storage, perPlayer);
        await first.SendAsync(Ann, "Ann", "0", 1);
        await second.SendAsync(Ann, "Ann", "0", 2);
        await first.SendAsync(Ann, "Ann", "0", 3);

        // The second instance has itself answered one request so far; it can refuse this one
        // because it sees the two the first answered. Asking for a list counts against the same
        // limit as sending a score. The raw client is used because GetAsync of the server drops
        // the headers.
        using var refused = await second.Http.GetAsync($"/getscores.php?u={Ann}&m=0&t=global");

        Assert.Equal(429, (int)refused.StatusCode);
        // The clock stands half an hour into the test's hour-long window.
        Assert.Equal(TimeSpan.FromMinutes(30), refused.Headers.RetryAfter?.Delta);
        // Bob has a count of his own and is let in while Ann is refused. He has no score, so no
        // standing line comes before the entries.
        Assert.Equal("1|Ann|3\n", await first.ListAsync(Bob, "0", "global"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Requests_of_one_player_that_come_together_on_two_instances_are_each_counted_once(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        var perPlayer = new Dictionary<string, string?> { ["ScoreServer:RequestsPerWindow"] = "40" };
        await using var first = await RunningServer.StartOnAsync(storage, perPlayer);
        await using var second = await RunningServer.StartOnAsync(storage, perPlayer);

        var statuses = await Task.WhenAll(Enumerable.Range(0, 100).Select(i => (i % 2 == 0 ? first : second).GetAsync($"/getscores.php?u={Ann}&m=0&t=global")));

        // With a limit of 40, exactly 40 of the 100 may pass however the two instances interleave;
        // a count read and written back in two steps could let more through.
        Assert.Equal(40, statuses.Count(s => s.Status == 200));
        Assert.Equal(60, statuses.Count(s => s.Status == 429));
        // Refused requests are counted as well, so the row ends at 100 and not at 40.
        Assert.Equal(100, await SumAsync(storage, $"SELECT requests FROM request_windows WHERE client = 'player:{Ann}'"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Requests_one_at_a_time_are_each_counted_and_no_count_fails(string store)
    {
        await using var server = await RunningServer.StartAsync(store, settings: new() { ["ScoreServer:RequestsPerWindow"] = "5" });

        var statuses = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            statuses.Add((await server.GetAsync($"/getscores.php?u={Ann}&m=0&t=global")).Status);
        }

        Assert.Equal([200, 200, 200, 200, 200, 429], statuses);
        // Statuses alone would not show a count that failed and was got over; the captured log
        // takes every level, so an error would be in it.
        Assert.DoesNotContain(server.Log.Lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs on PostgreSQL alone, since synchronous_commit is a setting of that database.
    /// </summary>
    [Theory]
    [PostgresData]
    public async Task The_counts_commit_without_waiting_for_the_disk_and_every_other_write_waits_for_it(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await using var counts = await database.OpenUnflushedAsync();
        // Both connections are open at the same time, so they are two separate sessions, and
        // turning the setting off on one must not show on the other.
        await using var scores = await database.OpenAsync();

        Assert.Equal("off", await ShowAsync(counts, "synchronous_commit"));
        Assert.Equal("on", await ShowAsync(scores, "synchronous_commit"));
    }

    [Fact]
    public async Task Players_who_share_an_address_share_its_limit_just_above_it()
    {
        // Five different players send one score each from the loopback address, so no player is
        // near a limit of their own; the fifth request passes the address's limit of 4.
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite, settings: new() { ["ScoreServer:RequestsPerAddressWindow"] = "4" });
        var statuses = new List<int>();
        for (var i = 1; i <= 5; i++)
        {
            statuses.Add((await server.SendAsync($"00000000-0000-0000-0000-{i:000000000000}", "P", "0", i)).Status);
        }

        Assert.Equal([200, 200, 200, 200, 429], statuses);
    }

    [Fact]
    public async Task A_new_window_lets_the_player_in_again_and_sweeps_the_windows_gone_by()
    {
        await using var storage = await TestStorage.CreateAsync(StoreKind.Sqlite);
        await using var server = await RunningServer.StartOnAsync(storage, new() { ["ScoreServer:RequestsPerWindow"] = "1" });
        // Fills the current window with fifty players' rows, which the next window has to clear
        // away.
        for (var i = 1; i <= 50; i++)
        {
            await server.GetAsync($"/getscores.php?u=00000000-0000-0000-0000-{i:000000000000}&m=0&t=global");
        }
        // The limit is one request, so the first send uses it up and the second is refused.
        Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 1)).Status);
        Assert.Equal(429, (await server.SendAsync(Ann, "Ann", "0", 1)).Status);

        // Moves the clock by the whole length of the window, from the middle of one to the middle
        // of the next.
        server.Clock.Now = server.Clock.Now.AddHours(1);

        Assert.Equal(200, (await server.SendAsync(Ann, "Ann", "0", 2)).Status);
        // Two rows are left, both of the new window: Ann's and that of the address she sends from.
        // The rows of the fifty others and the old ones of Ann and the address are gone.
        Assert.Equal(2, await storage.CountAsync("FROM request_windows"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task The_windows_gone_by_are_swept_a_share_with_each_count_until_none_is_left(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using (var database = storage.Open())
        {
            await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
            // The table has to exist before the rows go in, so the steps are taken here and not
            // left to the server's start. The query then makes 5000 clients whose window starts at
            // 0.
            await using var connection = await database.OpenAsync();
            // A window long gone by, with more clients than one count sweeps.
            await ScoreDatabase.ExecuteAsync(connection, null, """
                WITH RECURSIVE n (i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 5000)
                INSERT INTO request_windows (client, window_start, requests) SELECT 'address:' || i, 0, 1 FROM n
                """);
        }
        await using var server = await RunningServer.StartOnAsync(storage);

        var left = new List<long>();
        for (var i = 0; i < 6; i++)
        {
            await server.GetAsync($"/getscores.php?u={Ann}&m=0&t=global");
            // Counts the old window's rows alone, as each request adds to the current window. It
            // is read right after the answer, so the sweep must be finished by then.
            left.Add(await storage.CountAsync("FROM request_windows WHERE window_start = 0"));
        }

        // Each request takes away 1000 rows, so five clear the 5000; the sixth finds nothing to
        // sweep and still succeeds.
        Assert.Equal([4000, 3000, 2000, 1000, 0, 0], left);
    }

    [Theory]
    [PostgresData]
    public async Task A_sweep_on_PostgreSQL_takes_the_rows_it_chose_by_their_place_and_scans_no_table(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
        await using var connection = await database.OpenAsync();
        // A scan of the table then costs more than any plan without one: if the rows can be reached otherwise, they are.
        await ScoreDatabase.ExecuteAsync(connection, null, "SET enable_seqscan = off");

        // EXPLAIN plans the statement without running it, so no rows are needed. It must go over
        // the same connection as the SET above, which holds for that session.
        await using var explain = ScoreDatabase.Command(connection, null, "EXPLAIN " + RequestWindows.SweepOnPostgres, ("start", 1L), ("count", 1000));
        var plan = new System.Text.StringBuilder();
        await using (var reader = await explain.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
            {
                plan.AppendLine(reader.GetString(0));
            }
        }

        // A Tid Scan fetches rows by their physical place in the table, without reading through
        // the rest.
        Assert.Contains("Tid Scan on request_windows", plan.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the single value the query gives, or 0 when there is none; any summing is up to the
    /// SQL.
    /// </summary>
    private static async Task<long> SumAsync(TestStorage storage, string sql)
    {
        await using var database = storage.Open();
        await using var connection = await database.OpenAsync();
        return await ScoreDatabase.ScalarAsync(connection, null, sql) ?? 0;
    }

    /// <summary>
    /// Asks over the connection it is given, because the setting belongs to the session. The
    /// function current_setting is used since SHOW takes no parameters.
    /// </summary>
    private static async Task<string?> ShowAsync(System.Data.Common.DbConnection connection, string setting)
    {
        await using var command = ScoreDatabase.Command(connection, null, "SELECT current_setting(@setting)", ("setting", setting));
        return await command.ExecuteScalarAsync() as string;
    }
}
