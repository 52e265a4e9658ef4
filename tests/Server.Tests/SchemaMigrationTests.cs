/*
 * Checks that the schema steps are taken in order, once each, whether by one migrator or by
 * several servers starting together. The table schema_migrations holds a row per step taken, so
 * the tests compare its row count with the version reached. Servers migrate as they start; the
 * test of single steps calls SchemaMigrator directly and stops it at chosen versions.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>The schema's numbered steps, taken at start by every instance of the server under one lock.</summary>
public sealed class SchemaMigrationTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Servers_started_together_on_an_empty_database_all_start_and_each_step_is_taken_once(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);

        // Task.Run puts each start on the thread pool, so the six overlap even where a start works
        // for a while before its first await.
        var servers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => RunningServer.StartOnAsync(storage))));
        try
        {
            Assert.Equal(200, (await servers[0].SendAsync(Ann, "Ann", "0", 500)).Status);
            // The score went in through one server, and all six must read it from the shared
            // storage.
            Assert.All(await Task.WhenAll(servers.Select(s => s.ListAsync(Ann, "0", "global"))), list => Assert.Equal("1|500\n1|Ann|500\n", list));
            Assert.Equal(Migrations.All.Count, await storage.CountAsync("FROM schema_migrations"));
            Assert.Equal(1, await storage.CountAsync($"FROM schema_migrations WHERE version = {Migrations.Latest}"));
        }
        finally
        {
            // An array cannot be put under await using, so the servers are stopped by hand, also
            // when an assertion fails, before the storage is disposed.
            foreach (var server in servers)
            {
                await server.DisposeAsync();
            }
        }
    }

    [Theory]
    [MemberData(nameof(StoreSteps.Each), MemberType = typeof(StoreSteps))]
    public async Task Each_step_takes_the_database_from_the_version_before_it_and_a_second_run_takes_none(string store, int version)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        var migrator = new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance);

        // For version 1 this asks for version 0: no step is taken and 0 is returned.
        Assert.Equal(version - 1, await migrator.MigrateAsync(upTo: version - 1));
        Assert.Equal(version, await migrator.MigrateAsync(upTo: version));
        // The repeated run must return the same version and add no row, which the count below
        // confirms.
        Assert.Equal(version, await migrator.MigrateAsync(upTo: version));

        Assert.Equal(version, await storage.CountAsync("FROM schema_migrations"));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_database_made_before_the_steps_were_counted_keeps_its_scores(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using (var database = storage.Open())
        {
            await using var connection = await database.OpenAsync();
            // The first step's statements are run directly and not by the migrator, so the tables
            // exist with no step recorded. The server's start has to cope with that and keep the
            // row.
            foreach (var statement in Migrations.All[0].Statements)
            {
                await ScoreDatabase.ExecuteAsync(connection, null, statement);
            }
            await ScoreDatabase.ExecuteAsync(connection, null, $"INSERT INTO scores VALUES ('0', '', '{Ann}', 'Ann', 700, 1)");
        }

        await using var server = await RunningServer.StartOnAsync(storage);

        Assert.Equal("1|700\n1|Ann|700\n", await server.ListAsync(Ann, "0", "global"));
        Assert.Equal(Migrations.Latest, await storage.CountAsync("FROM schema_migrations"));
    }
}
