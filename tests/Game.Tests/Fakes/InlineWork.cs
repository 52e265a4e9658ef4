using Pelkorn.Game.Replays;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>Background work done at once where it is asked for, on the frame: as early as it can ever be ready.</summary>
public sealed class InlineWork : IBackgroundWork
{
    public Task<T> Run<T>(Func<CancellationToken, T> work, CancellationToken cancel) => Task.FromResult(work(cancel));
}
