namespace Pelkorn.Server.Tests;

/// <summary>The databases the server is tested on: SQLite always, PostgreSQL when the environment gives one (<see cref="PostgresDataAttribute"/>).</summary>
public static class StoreKind
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>A connection string to a PostgreSQL server the tests may make schemas in.</summary>
    public const string PostgresVariable = "PELKORN_TEST_POSTGRES";

    public static string? PostgresConnection => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } c ? c : null;
}
