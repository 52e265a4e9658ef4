using Microsoft.Extensions.Options;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The bans as this instance last read them, so that a score does not cost a read of the ban table: read again once
/// older than <see cref="ScoreServerOptions.BanCacheTime"/>, so that a ban the operator gives holds on every instance
/// within that time. The time a reading holds from is taken before it starts: a ban given while it runs is read by
/// the next.
/// </summary>
public sealed class BanList(ScoreDatabase database, TimeProvider clock, IOptions<ScoreServerOptions> options)
{
    private readonly TimeSpan _cacheTime = options.Value.BanCacheTime;
    private readonly Lock _reading = new();
    private Task<Read>? _latest;

    /// <summary>Whether the player (when named) or the address is banned.</summary>
    public async ValueTask<bool> HoldsAsync(string? player, string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var read = await LatestAsync();
        return read.Addresses.Contains(address) || (player is not null && read.Players.Contains(player));
    }

    private Task<Read> LatestAsync()
    {
        var now = clock.GetUtcNow();
        var latest = Volatile.Read(ref _latest);
        if (latest is { IsCompletedSuccessfully: true } && now - latest.Result.At < _cacheTime)
        {
            return latest;
        }
        lock (_reading)
        {
            // Requests that find the bans stale together share one reading; one that failed is tried again.
            if (_latest is { IsFaulted: false, IsCanceled: false } running && (!running.IsCompleted || now - running.Result.At < _cacheTime))
            {
                return running;
            }
            _latest = ReadAsync(now);
            return _latest;
        }
    }

    private async Task<Read> ReadAsync(DateTimeOffset at)
    {
        var (players, addresses) = await Bans.AllAsync(database);
        return new Read(at, players, addresses);
    }

    private sealed record Read(DateTimeOffset At, HashSet<string> Players, HashSet<string> Addresses);
}
