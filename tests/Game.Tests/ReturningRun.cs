using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests;

/// <summary>
/// A run on a data folder the test laid out before the game started, as a returning player's. The host only
/// removes folders it made itself, so this one goes when the run is over.
/// </summary>
public sealed class ReturningRun(HeadlessHost host, string dataFolder) : IDisposable
{
    public HeadlessHost Host => host;

    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
