using System.Data.Common;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>Healthy while the database answers a query; the failure's words stay in the log, never in the answer.</summary>
public sealed class DatabaseHealthCheck(ScoreDatabase database) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken);
            await ScoreDatabase.ScalarAsync(connection, null, "SELECT 1");
            return HealthCheckResult.Healthy();
        }
        catch (DbException failure)
        {
            return HealthCheckResult.Unhealthy("the database cannot be reached", failure);
        }
    }
}
