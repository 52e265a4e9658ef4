using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One headless frame of the arcade match with the ball in flight (kept in the air by <see cref="HeadlessFlight"/>),
/// against a frame of an engine with no objects. The frames are 1/60 s long, so five in six of them run a physics
/// step.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessHost _empty = null!;
    private HeadlessHost _game = null!;
    private HeadlessFlight _flight = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost([new SceneDefinition("Empty", _ => { })]);
        _empty.RunFrames(10);
        _game = HeadlessMatch.Start(GameScene.Arcade);
        _flight = HeadlessFlight.Kick(_game);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_flight.IsFlying)
        {
            throw new InvalidOperationException("The ball left its flight during the run.");
        }
        _empty.Dispose();
        _game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyEngineFrame() => _empty.RunFrames(1);

    [Benchmark]
    public void GameFrameBallInFlight() => _flight.RunFrame();
}
