using BenchmarkDotNet.Attributes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One physics step of the match scene's bodies with the ball in flight, through our layer, against a bare
/// Jitter2 world stepping the same bodies with the same settings.
/// </summary>
/// <remarks>
/// Our step is driven the only way the game drives it: an engine frame exactly one fixed step long, so that every
/// frame runs one step. That frame's own cost (the empty engine frame, also measured here) is counted against our
/// layer. In both worlds the ball flies the whole kick, crossing the goal's volume, and is sent back up before it
/// can land, so no step is spent on a resting ball. The bare world keeps the library's table of candidate pairs at
/// its least size, 16384 slots walked at every step; ours puts a small one in (see PhysicsWorld.PairTable.cs).
/// </remarks>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private BareGoalWorld _bare = null!;
    private HeadlessHost _ours = null!;
    private HeadlessHost _empty = null!;
    private SceneObject _ball = null!;
    private RigidBody _body = null!;

    [GlobalSetup]
    public void Setup()
    {
        var oneStep = new HeadlessOptions { FrameTime = Time.FixedStep };
        _bare = new BareGoalWorld();
        _ours = new HeadlessHost([new SceneDefinition("Goal", GoalPitch.Build)], oneStep);
        _empty = new HeadlessHost([new SceneDefinition("Empty", _ => { })], oneStep);
        _ball = _ours.Engine.Find("Ball")!;
        _body = _ball.GetComponent<RigidBody>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bare.Dispose();
        _ours.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter2Step() => _bare.Step();

    [Benchmark]
    public void OurPhysicsStep()
    {
        if (GoalPitch.IsLanding(_ball.Transform.Position, _body.Velocity))
        {
            _ball.Transform.Position = GoalPitch.LaunchPosition;
            _body.Velocity = GoalPitch.LaunchVelocity;
            _body.AngularVelocity = GoalPitch.LaunchSpin;
        }
        _ours.RunFrames(1);
    }

    [Benchmark]
    public void EmptyEngineFrame() => _empty.RunFrames(1);
}
