using System.Diagnostics;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Online;

/// <summary>Frames go on, as in the game, while a server on this machine takes real time to answer; the bound only stops a broken test.</summary>
public static class ServerWait
{
    public static bool RunUntil(HeadlessHost host, Func<bool> heard)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(heard);
        var clock = Stopwatch.StartNew();
        while (!heard() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.RunFrames(1);
            Thread.Sleep(1);
        }
        return heard();
    }
}
