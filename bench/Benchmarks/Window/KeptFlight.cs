using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Raylib;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// A ball kicked with a real swipe and kept in the air: whenever it comes down to where it was a metre up, or nears
/// the goal's plane, it is sent back to its motion there, so every frame shows it flying with its trail and the
/// camera following it, as in a real kick that never ends.
/// </summary>
internal sealed class KeptFlight
{
    // The goal's volume is 0.4 deep about z = 0; sent back before the ball's front reaches it.
    private const float GoalPlaneMargin = 1f;
    private static readonly Vector2 SwipeStart = new(640f, 120f);

    private readonly SceneObject _ball;
    private readonly RigidBody _body;
    private readonly Vector3 _launchPosition;
    private readonly Vector3 _launchVelocity;
    private readonly Vector3 _launchSpin;

    private KeptFlight(SceneObject ball)
    {
        _ball = ball;
        _body = ball.GetComponent<RigidBody>()!;
        _launchPosition = ball.Transform.Position;
        _launchVelocity = _body.Velocity;
        _launchSpin = _body.AngularVelocity;
    }

    /// <summary>Waits for the ball, swipes it up the screen and runs until it is a metre up.</summary>
    public static KeptFlight Kick(DesktopHost host)
    {
        var ball = WaitForBall(host);
        var state = ball.GetComponent<BallScript>()!;
        var script = host.Script = new ScriptedInput(_ => Vector2.Zero);
        script.Swipe(SwipeStart, SwipeStart + new Vector2(0, 300f), 10);
        if (!host.RunUntil(() => script.Pending == 0 && ball.Transform.Position.Y > 1f, 90) || state.State != BallState.Fly)
        {
            throw new InvalidOperationException("The kick did not send the ball up.");
        }
        return new KeptFlight(ball);
    }

    /// <summary>Runs until the ball waits on its spot for a kick.</summary>
    public static SceneObject WaitForBall(DesktopHost host)
    {
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!;
        var state = ball.GetComponent<BallScript>()!;
        if (!host.RunUntil(() => state.State == BallState.Idle, 600))
        {
            throw new InvalidOperationException("The ball never became ready for a kick.");
        }
        return ball;
    }

    /// <summary>Before a frame: sends the ball back when it would land or reach the goal.</summary>
    public void Keep()
    {
        var position = _ball.Transform.Position;
        if (position.Z > -GoalPlaneMargin || GoalPitch.IsLanding(position, _body.Velocity, _launchPosition.Y))
        {
            _ball.Transform.Position = _launchPosition;
            _body.Velocity = _launchVelocity;
            _body.AngularVelocity = _launchSpin;
        }
    }
}
