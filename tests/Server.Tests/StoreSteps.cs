using Pelkorn.Server.Storage;

namespace Pelkorn.Server.Tests;

/// <summary>Rows of each database the tests can reach crossed with each step of the schema.</summary>
public static class StoreSteps
{
    public static TheoryData<string, int> Each
    {
        get
        {
            var rows = new TheoryData<string, int>();
            foreach (var store in StoreKind.PostgresConnection is null ? [StoreKind.Sqlite] : (string[])[StoreKind.Sqlite, StoreKind.Postgres])
            {
                foreach (var step in Migrations.All)
                {
                    rows.Add(store, step.Version);
                }
            }
            return rows;
        }
    }
}
