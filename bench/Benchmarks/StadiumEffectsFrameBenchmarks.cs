using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One headless frame of the arcade match with the ball waiting for its kick, with the three runs of boards
/// scrolling through their pictures and the four flags waving, against the same frame with the boards and the
/// flags taken out of the scene.
/// </summary>
/// <remarks>
/// The boards stay and slide in turn, so over a run the measured frames hold both; the flags change cell
/// several times a second, every one of their frames moving a texture window.
/// </remarks>
[MemoryDiagnoser]
public class StadiumEffectsFrameBenchmarks
{
    private static readonly string[] Effects = ["Boards_End", "Boards_Left", "Boards_Right", "Flag_1", "Flag_2", "Flag_3", "Flag_4"];

    private HeadlessHost _bare = null!;
    private HeadlessHost _withEffects = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = StartArcade();
        foreach (var name in Effects)
        {
            _bare.Engine.Destroy(_bare.Engine.Find(name) ?? throw new InvalidOperationException($"The match has no {name}."));
        }
        _bare.RunFrames(1);
        _withEffects = StartArcade();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _withEffects.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void MatchFrame() => _bare.RunFrames(1);

    [Benchmark]
    public void MatchFrameWithScrollingBoardsAndFlags() => _withEffects.RunFrames(1);

    private static HeadlessHost StartArcade()
    {
        var host = HeadlessMatch.Start(GameScene.Arcade);
        HeadlessMatch.WaitForBall(host);
        return host;
    }
}
