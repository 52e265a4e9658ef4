using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Benchmarks;

/// <summary>
/// One headless frame of the arcade match with the ball in flight, against a frame of an engine with no objects.
/// </summary>
/// <remarks>
/// The set-up kicks the ball with a real swipe and notes its motion once it is clear of the grass. A real flight
/// would be judged within a second (through the goal's volume, or on the grass) and the ball would then wait two
/// seconds on its spot, so each measured frame first sends the ball back to that noted motion when it has come
/// down to it or is about to reach the goal's plane. The ball is thus always flying through open air under wind,
/// spin and drag, its behaviour and the camera following it as in a real kick; the only extra work is a look at
/// the ball's height, depth and velocity. The frames are 1/60 s long, so five in six of them run a physics step.
/// </remarks>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    // The goal's volume is 0.4 deep about z = 0; sent back before the ball's front reaches it.
    private const float GoalPlaneMargin = 1f;
    private static readonly Vector2 SwipeStart = new(640f, 120f);

    private HeadlessHost _empty = null!;
    private HeadlessHost _game = null!;
    private SceneObject _ball = null!;
    private RigidBody _body = null!;
    private BallScript _script = null!;
    private Vector3 _launchPosition;
    private Vector3 _launchVelocity;
    private Vector3 _launchSpin;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new HeadlessHost([new SceneDefinition("Empty", _ => { })]);
        _empty.RunFrames(10);
        _game = HeadlessMatch.Start(GameScene.Arcade);
        _ball = _game.Engine.FindWithTag(BallScript.BallTag)!;
        _body = _ball.GetComponent<RigidBody>()!;
        _script = _ball.GetComponent<BallScript>()!;
        Kick();
        _launchPosition = _ball.Transform.Position;
        _launchVelocity = _body.Velocity;
        _launchSpin = _body.AngularVelocity;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_script.State != BallState.Fly)
        {
            throw new InvalidOperationException($"The ball left its flight during the run: {_script.State}.");
        }
        _empty.Dispose();
        _game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyEngineFrame() => _empty.RunFrames(1);

    [Benchmark]
    public void GameFrameBallInFlight()
    {
        var position = _ball.Transform.Position;
        if (position.Z > -GoalPlaneMargin || GoalPitch.IsLanding(position, _body.Velocity, _launchPosition.Y))
        {
            _ball.Transform.Position = _launchPosition;
            _body.Velocity = _launchVelocity;
            _body.AngularVelocity = _launchSpin;
        }
        _game.RunFrames(1);
    }

    /// <summary>A straight swipe up the screen once the ball waits, then frames until the ball is a metre up.</summary>
    private void Kick()
    {
        HeadlessMatch.WaitForBall(_game);
        _game.Script.Swipe(SwipeStart, SwipeStart + new Vector2(0, 300f), 10);
        _game.RunScript();
        if (!_game.RunUntil(() => _ball.Transform.Position.Y > 1f, 60) || _script.State != BallState.Fly)
        {
            throw new InvalidOperationException("The kick did not send the ball up.");
        }
    }
}
