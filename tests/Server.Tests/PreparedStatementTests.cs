using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>On PostgreSQL the few statements every request runs are planned once per connection, not on every request.</summary>
public sealed class PreparedStatementTests
{
    [Theory]
    [PostgresData]
    public async Task A_statement_run_again_and_again_on_a_connection_is_prepared_on_it(string store)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await using var connection = await database.OpenAsync();

        for (var i = 0; i < 10; i++)
        {
            await ScoreDatabase.ScalarAsync(connection, null, "SELECT COUNT(*) FROM pg_class WHERE relname = @name", ("name", "scores"));
        }

        Assert.Equal(1, await ScoreDatabase.ScalarAsync(connection, null, "SELECT COUNT(*) FROM pg_prepared_statements WHERE statement LIKE '%relname = $1%'"));
    }
}
