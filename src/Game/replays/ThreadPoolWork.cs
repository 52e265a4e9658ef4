namespace Pelkorn.Game.Replays;

/// <summary>Work run on the thread pool, as soon as a worker is free.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel) => Task.Run(() => work(cancel), cancel);
}
