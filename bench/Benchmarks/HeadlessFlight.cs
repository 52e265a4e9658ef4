using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Benchmarks;

/// <summary>
/// A headless match's ball kicked with a real swipe and kept in the air: whenever it comes down to where it was a
/// metre up, or nears the goal's plane, it is sent back to its motion there.
/// </summary>
/// <remarks>
/// A real flight would be judged within a second (through the goal's volume, or on the grass) and the ball would
/// then wait two seconds on its spot. Kept so, the ball is always flying through open air under wind, spin and
/// drag, its behaviour and the camera following it as in a real kick; the only extra work is a look at the
/// ball's height, depth and velocity.
/// </remarks>
public sealed class HeadlessFlight
{
    // The goal's volume is 0.4 deep about z = 0; sent back before the ball's front reaches it.
    private const float GoalPlaneMargin = 1f;
    private static readonly Vector2 SwipeStart = new(640f, 120f);

    private readonly HeadlessHost _host;
    private readonly SceneObject _ball;
    private readonly RigidBody _body;
    private readonly BallScript _script;
    private readonly Vector3 _launchPosition;
    private readonly Vector3 _launchVelocity;
    private readonly Vector3 _launchSpin;

    private HeadlessFlight(HeadlessHost host)
    {
        _host = host;
        _ball = host.Engine.FindWithTag(BallScript.BallTag)!;
        _body = _ball.GetComponent<RigidBody>()!;
        _script = _ball.GetComponent<BallScript>()!;
        _launchPosition = _ball.Transform.Position;
        _launchVelocity = _body.Velocity;
        _launchSpin = _body.AngularVelocity;
    }

    public bool IsFlying => _script.State == BallState.Fly;

    /// <summary>A straight swipe up the screen once the ball waits, then frames until the ball is a metre up.</summary>
    public static HeadlessFlight Kick(HeadlessHost host)
    {
        HeadlessMatch.WaitForBall(host);
        var ball = host.Engine.FindWithTag(BallScript.BallTag)!;
        host.Script.Swipe(SwipeStart, SwipeStart + new Vector2(0, 300f), 10);
        host.RunScript();
        if (!host.RunUntil(() => ball.Transform.Position.Y > 1f, 60) || ball.GetComponent<BallScript>()!.State != BallState.Fly)
        {
            throw new InvalidOperationException("The kick did not send the ball up.");
        }
        return new HeadlessFlight(host);
    }

    /// <summary>One frame of the flight, the ball first sent back when it would land or reach the goal.</summary>
    public void RunFrame()
    {
        var position = _ball.Transform.Position;
        if (position.Z > -GoalPlaneMargin || GoalPitch.IsLanding(position, _body.Velocity, _launchPosition.Y))
        {
            _ball.Transform.Position = _launchPosition;
            _body.Velocity = _launchVelocity;
            _body.AngularVelocity = _launchSpin;
        }
        _host.RunFrames(1);
    }
}
