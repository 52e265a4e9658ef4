using Microsoft.Extensions.Options;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>
/// Requests counted in fixed windows per client address and per player, in the database so that every instance
/// counts into the same windows; a key that asks no more leaves one row behind until the next window sweeps it.
/// Nothing is kept in memory per key.
/// </summary>
public sealed class RequestLimiter(ScoreDatabase database, IOptions<ScoreServerOptions> options, TimeProvider clock)
{
    private const string Count = """
        INSERT INTO request_windows (client, window_start, requests) VALUES (@client, @start, 1)
        ON CONFLICT (client, window_start) DO UPDATE SET requests = request_windows.requests + 1
        RETURNING requests
        """;

    private readonly ScoreServerOptions _options = options.Value;

    /// <summary>The start of the latest window whose elder rows this instance has swept.</summary>
    private long _sweptBefore;

    /// <summary>Counts the request; null when it is within both limits, else how long until its window ends.</summary>
    public async Task<TimeSpan?> RetryAfterAsync(string address, string? player)
    {
        ArgumentNullException.ThrowIfNull(address);
        var now = clock.GetUtcNow().UtcTicks;
        var window = _options.RateWindow.Ticks;
        var start = now - (now % window);
        await using var connection = await database.OpenAsync();
        await using var transaction = await ScoreDatabase.BeginWriteAsync(connection);
        if (Interlocked.Exchange(ref _sweptBefore, start) < start)
        {
            await ScoreDatabase.ExecuteAsync(connection, transaction, "DELETE FROM request_windows WHERE window_start < @start", ("start", start));
        }
        var over = await ScoreDatabase.ScalarAsync(connection, transaction, Count, ("client", "address:" + address), ("start", start)) > _options.RequestsPerAddressWindow;
        if (player is not null)
        {
            over |= await ScoreDatabase.ScalarAsync(connection, transaction, Count, ("client", "player:" + player), ("start", start)) > _options.RequestsPerWindow;
        }
        await transaction.CommitAsync();
        return over ? TimeSpan.FromTicks(start + window - now) : null;
    }
}
