using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using Pelkorn.Server.Daily;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>
/// A list's best are read in their order from its index and the reading stops at the last one shown: a sort would
/// read the whole list each time, which a list of a day's many scores makes slow as the day goes on.
/// </summary>
public sealed class BestListPlanTests
{
    public static TheoryData<string, string> Lists
    {
        get
        {
            var rows = new TheoryData<string, string>();
            foreach (var store in StoreKind.PostgresConnection is null ? [StoreKind.Sqlite] : (string[])[StoreKind.Sqlite, StoreKind.Postgres])
            {
                rows.Add(store, "scores");
                rows.Add(store, "daily");
            }
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public async Task The_best_of_a_list_are_read_from_its_index_in_order_with_no_sort(string store, string list)
    {
        await using var storage = await TestStorage.CreateAsync(store);
        await using var database = storage.Open();
        await new SchemaMigrator(database, TimeProvider.System, NullLogger<SchemaMigrator>.Instance).MigrateAsync();
        await using var connection = await database.OpenAsync();
        if (!database.IsSqlite)
        {
            // A sort then costs more than any plan without one: if the index gives the order, the plan uses it.
            await ScoreDatabase.ExecuteAsync(connection, null, "SET enable_sort = off");
        }
        var (query, parameters) = list == "scores"
            ? (BestLists.Best, ((string, object)[])[("mode", "0"), ("day", ""), ("count", 10)])
            : (DailyStore.Best, [("day", "2026-12-24"), ("count", 10)]);

        await using var explain = ScoreDatabase.Command(connection, null, (database.IsSqlite ? "EXPLAIN QUERY PLAN " : "EXPLAIN ") + query, parameters);
        await using var reader = await explain.ExecuteReaderAsync();
        var plan = new StringBuilder();
        while (await reader.ReadAsync())
        {
            plan.AppendLine(reader.GetValue(reader.FieldCount - 1).ToString());
        }

        Assert.DoesNotContain(database.IsSqlite ? "TEMP B-TREE" : "Sort", plan.ToString(), StringComparison.Ordinal);
        Assert.Contains(list == "scores" ? "scores_by_rank" : "daily_scores_by_rank", plan.ToString(), StringComparison.Ordinal);
    }
}
