using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Benchmarks;

/// <summary>One headless frame of the title scene, against a frame of an engine with no objects at all.</summary>
[MemoryDiagnoser]
public class TitleFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _title = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost([new SceneDefinition("Empty", _ => { })]);
        _title = new HeadlessHost(GameScenes.Create());
        _empty.RunFrames(10);
        _title.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _title.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyEngineFrame() => _empty.RunFrames(1);

    [Benchmark]
    public void TitleSceneFrame() => _title.RunFrames(1);
}
