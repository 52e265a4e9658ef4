using Microsoft.Extensions.Options;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>
/// Requests counted in fixed windows per client address and per player, in the database so that every instance
/// counts into the same windows; a key that asks no more leaves one row behind until the next window sweeps it.
/// Nothing is kept in memory per key.
/// </summary>
public sealed class RequestLimiter(RequestWindows windows, IOptions<ScoreServerOptions> options, TimeProvider clock)
{
    private readonly ScoreServerOptions _options = options.Value;

    /// <summary>Counts the request; null when it is within both limits, else how long until its window ends.</summary>
    public async Task<TimeSpan?> RetryAfterAsync(string address, string? player)
    {
        ArgumentNullException.ThrowIfNull(address);
        var now = clock.GetUtcNow().UtcTicks;
        var window = _options.RateWindow.Ticks;
        var start = now - (now % window);
        var counts = await windows.CountAsync(start, player is null ? ["address:" + address] : ["address:" + address, "player:" + player]);
        var over = counts[0] > _options.RequestsPerAddressWindow || (player is not null && counts[1] > _options.RequestsPerWindow);
        return over ? TimeSpan.FromTicks(start + window - now) : null;
    }
}
