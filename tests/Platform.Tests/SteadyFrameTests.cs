/*
 * Measures the bytes this thread allocates over 1000 frames with two probes, a parent and its
 * child.
 */
namespace Pelkorn.Platform.Tests;

[Collection(Measured.Name)]
public sealed class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var host = World.With(("A", e =>
        {
            var root = e.CreateObject("root");
            root.AddComponent<Probe>();
            e.CreateObject("child", root).AddComponent<Probe>();
        }));
        // These frames get start-up work, such as first-frame hooks, out of the way before
        // measuring.
        host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
