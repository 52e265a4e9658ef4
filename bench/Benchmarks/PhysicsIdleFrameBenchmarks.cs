using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Benchmarks;

/// <summary>
/// Frames in which nothing can move, the ball locked on its spot, with the world stepped every time against the
/// same frames with the still world left unstepped: the arcade match waiting for its kick, and the match scene's
/// bodies alone.
/// </summary>
/// <remarks>
/// The match's frames are 1/60 s long, so five in six of them run a physics step; the bodies alone run one step
/// a frame, as in <see cref="PhysicsStepBenchmarks"/>. Each pair's ratio is the still frame's cost after the
/// shortcut over its cost before.
/// </remarks>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsIdleFrameBenchmarks
{
    private const string Match = "Match";
    private const string Bodies = "Bodies";

    private HeadlessHost _matchStepped = null!;
    private HeadlessHost _matchSkipped = null!;
    private HeadlessHost _bodiesStepped = null!;
    private HeadlessHost _bodiesSkipped = null!;

    [GlobalSetup]
    public void Setup()
    {
        _matchStepped = WaitingMatch(stepsWhenStill: true);
        _matchSkipped = WaitingMatch(stepsWhenStill: false);
        _bodiesStepped = BallOnSpot(stepsWhenStill: true);
        _bodiesSkipped = BallOnSpot(stepsWhenStill: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var host in (ReadOnlySpan<HeadlessHost>)[_matchStepped, _matchSkipped, _bodiesStepped, _bodiesSkipped])
        {
            host.Dispose();
        }
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(Match)]
    public void MatchWaitingSteppedEveryTime() => _matchStepped.RunFrames(1);

    [Benchmark]
    [BenchmarkCategory(Match)]
    public void MatchWaitingStillSkipped() => _matchSkipped.RunFrames(1);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(Bodies)]
    public void BallOnSpotSteppedEveryTime() => _bodiesStepped.RunFrames(1);

    [Benchmark]
    [BenchmarkCategory(Bodies)]
    public void BallOnSpotStillSkipped() => _bodiesSkipped.RunFrames(1);

    private static HeadlessHost WaitingMatch(bool stepsWhenStill)
    {
        var host = HeadlessMatch.Start(GameScene.Arcade);
        host.Engine.Physics.StepsWhenStill = stepsWhenStill;
        HeadlessMatch.WaitForBall(host);
        return host;
    }

    private static HeadlessHost BallOnSpot(bool stepsWhenStill)
    {
        var host = new HeadlessHost([new SceneDefinition("Goal", GoalPitch.Build)], new HeadlessOptions { FrameTime = Time.FixedStep });
        host.Engine.Physics.StepsWhenStill = stepsWhenStill;
        var ball = host.Engine.Find("Ball")!;
        ball.GetComponent<RigidBody>()!.LockAll = true;
        ball.Transform.Position = GoalPitch.LaunchPosition with { Y = GameScene.BallRadius };
        host.RunFrames(2);
        return host;
    }
}
