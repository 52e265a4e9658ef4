using System.Reflection;
using Xunit.Sdk;

namespace Pelkorn.Server.Tests;

/// <summary>
/// A store theory's PostgreSQL row: it runs when the environment names a PostgreSQL server and is reported as
/// skipped, naming the variable, when it does not, so that a run without one says what it left out.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (StoreKind.PostgresConnection is null)
        {
            Skip = $"{StoreKind.PostgresVariable} is not set: give it a PostgreSQL connection string to run this on PostgreSQL";
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[StoreKind.Postgres]];
}
