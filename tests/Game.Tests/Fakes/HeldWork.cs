using Pelkorn.Game.Replays;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>
/// Background work held back until the test releases it: then it runs on the thread pool, as the game's does.
/// Cancelled while held, it ends cancelled without running.
/// </summary>
public sealed class HeldWork : IBackgroundWork
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The work last handed over, as it goes on; null before any.</summary>
    public Task? Running { get; private set; }

    public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel)
    {
        var running = RunOnceReleased(work, cancel);
        Running = running;
        return running;
    }

    public void Release() => _released.TrySetResult();

    private async Task<T> RunOnceReleased<T>(Func<CancellationToken, T> work, CancellationToken cancel)
    {
        await _released.Task.WaitAsync(cancel).ConfigureAwait(false);
        return await Task.Run(() => work(cancel), cancel).ConfigureAwait(false);
    }
}
