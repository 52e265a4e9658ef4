/*
 * Ends a banned sender's request before its endpoint runs: the query's player and the connection's
 * address go into one lookup, and a hit is logged, counted and answered without calling the next
 * delegate.
 */
using System.Net;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>Answers 403 to a score from a banned player or a banned address.</summary>
public sealed class BanFilter(BanList bans, ScoreMetrics metrics, ILogger<BanFilter> log) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(next);
        var http = context.HttpContext;
        var address = ClientAddresses.Of(http.Connection.RemoteIpAddress ?? IPAddress.None);
        // A missing, repeated or non-canonical u gives null, and the lookup still runs with the
        // address.
        var player = http.Request.Query["u"] is [{ } u] && PlayerIds.IsCanonical(u) ? u : null;
        if (await bans.HoldsAsync(player, address))
        {
            log.LogWarning("A score from banned player {Player} or address {Address} is not kept", player, address);
            metrics.Refused(RefusalReasons.Banned);
            return Results.Text("banned", "text/plain; charset=utf-8", statusCode: StatusCodes.Status403Forbidden);
        }
        return await next(context);
    }
}
