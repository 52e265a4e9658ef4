using System.Collections.Concurrent;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Assets made once per process: each on first use, or all at once on worker threads when asked. A thread that
/// wants an asset a worker is making waits for it; one no worker has begun it makes itself. Either way each
/// asset is made once, and whoever reads it sees it whole.
/// </summary>
internal sealed class AssetShelf
{
    private readonly List<Action> _makers = [];

    /// <param name="finish">What making it ahead does besides: the samples of a clip made when first read, say.</param>
    public Lazy<T> Add<T>(Func<T> make, Action<T>? finish = null)
    {
        var asset = new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        _makers.Add(() => finish?.Invoke(asset.Value));
        return asset;
    }

    /// <summary>Makes every asset not yet made, several at a time, in the order they were added.</summary>
    public void MakeAll() => Parallel.ForEach(Partitioner.Create(_makers, EnumerablePartitionerOptions.NoBuffering), make => make());
}
