namespace Pelkorn.Server.Tests;

/// <summary>The databases the server is tested on: SQLite always, PostgreSQL when the environment gives one.</summary>
public static class StoreKind
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>A connection string to a PostgreSQL server the tests may make schemas in.</summary>
    public const string PostgresVariable = "PELKORN_TEST_POSTGRES";

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } c ? c : null;

    public static TheoryData<string> All
    {
        get
        {
            var kinds = new TheoryData<string> { Sqlite };
            if (PostgresConnection is not null)
            {
                kinds.Add(Postgres);
            }
            return kinds;
        }
    }
}
