using Microsoft.Extensions.Options;

namespace Pelkorn.Server.Daily;

/// <summary>
/// Plays daily replays again off the request threads, on threads of their own, never more than
/// <see cref="ScoreServerOptions.MaxVerifications"/> at once. A replay that waits too long for its turn, or takes
/// too long to play, is refused; one that overran still holds its turn until it ends, so that the bound on the
/// work running at once holds too.
/// </summary>
public sealed class DailyVerification(IReplayJudge judge, IOptions<ScoreServerOptions> options, ILogger<DailyVerification> log) : IDisposable
{
    private readonly SemaphoreSlim _turns = new(options.Value.MaxVerifications, options.Value.MaxVerifications);
    private readonly TimeSpan _timeout = options.Value.VerificationTimeout;
    private long _waiting;

    /// <summary>The daily scores given no verdict yet: those waiting for a turn and those in play.</summary>
    public long Waiting => Interlocked.Read(ref _waiting);

    public async Task<DailyVerdict> VerifyAsync(byte[] body, DateOnly day, CancellationToken cancel)
    {
        Interlocked.Increment(ref _waiting);
        try
        {
            return await TakeTurnAsync(body, day, cancel);
        }
        finally
        {
            Interlocked.Decrement(ref _waiting);
        }
    }

    private async Task<DailyVerdict> TakeTurnAsync(byte[] body, DateOnly day, CancellationToken cancel)
    {
        if (!await _turns.WaitAsync(_timeout, cancel))
        {
            return DailyVerdict.Refused("the server is too busy proving replays: try again later", StatusCodes.Status503ServiceUnavailable);
        }
        var work = Task.Factory.StartNew(() => judge.Judge(body, day), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _ = work.ContinueWith(_ => _turns.Release(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        try
        {
            return await work.WaitAsync(_timeout, cancel);
        }
        catch (TimeoutException)
        {
            log.LogWarning("A daily replay of {Day} took longer than {Timeout} to play again; its score is refused", day, _timeout);
            return DailyVerdict.Refused("the replay takes longer to play again than the server allows");
        }
    }

    public void Dispose() => _turns.Dispose();
}
