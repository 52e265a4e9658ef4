using System.Globalization;

namespace Pelkorn.Server;

/// <summary>Answers 429 with the seconds to wait to a request past its address's or its player's limit.</summary>
public sealed class RequestLimitFilter(RequestLimiter limiter, ScoreMetrics metrics) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(next);
        var http = context.HttpContext;
        var address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        // Only an identifier of the game's form names a player; any other request is refused, counted on its address.
        var player = http.Request.Query["u"] is [{ } u] && PlayerIds.IsCanonical(u) ? u : null;
        if (await limiter.RetryAfterAsync(address, player) is { } wait)
        {
            if (http.GetEndpoint()?.Metadata.GetMetadata<ScoreSubmission>() is not null)
            {
                metrics.Refused(RefusalReasons.Limited);
            }
            http.Response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return Results.Text("too many requests: try again later", "text/plain; charset=utf-8", statusCode: StatusCodes.Status429TooManyRequests);
        }
        return await next(context);
    }
}
