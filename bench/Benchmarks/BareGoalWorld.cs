using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Timing;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The bodies of <see cref="GoalPitch"/> in a Jitter2 world of its own, set up as our layer sets up its world,
/// stepped with nothing around it: what our physics step would cost if the layer added nothing.
/// </summary>
internal sealed class BareGoalWorld : IDisposable
{
    private readonly World _world;
    private readonly RigidBody _ball;

    public BareGoalWorld()
    {
        _world = new World
        {
            Gravity = new JVector(0, -9.81f, 0),
            SubstepCount = 4,
            SolverIterations = (4, 2),
            AllowDeactivation = false,
        };
        Fixed(new BoxShape(GameScene.GroundSize), GameScene.GroundPosition, Quaternion.Identity, 0.8f, 0.4f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Fixed(new CylinderShape(GoalSize.UprightHeight, GoalSize.UprightRadius), GoalPitch.UprightPosition(side), Quaternion.Identity, 0.6f, 0.3f);
            Fixed(new CylinderShape(GoalSize.PaddingHeight, GoalSize.PaddingRadius), GoalPitch.PaddingPosition(side), Quaternion.Identity, 0.6f, 0.1f);
        }
        Fixed(new CylinderShape(GoalSize.CrossbarLength, GoalSize.CrossbarRadius), GoalPitch.BarPosition, GoalPitch.BarRotation, 0.6f, 0.3f);
        var volume = new BoxShape(GoalSize.VolumeSize);
        Fixed(volume, GoalSize.VolumePosition, Quaternion.Identity, 0.6f, 0f);
        _world.BroadPhaseFilter = new TriggerShapeFilter(volume);
        _ball = _world.CreateRigidBody();
        _ball.AddShape(new SphereShape(GameScene.BallRadius));
        _ball.SetMassInertia(GameScene.BallMass);
        _ball.Friction = 0.6f;
        _ball.Restitution = 0.5f;
        _ball.Damping = (GameScene.BallDrag * Time.FixedStep, GameScene.BallSpinDrag * Time.FixedStep);
        Launch();
    }

    /// <summary>One step of the world, the ball sent back up first if it is coming down to the grass.</summary>
    public void Step()
    {
        if (GoalPitch.IsLanding(_ball.Position, _ball.Velocity))
        {
            Launch();
        }
        _world.Step(Time.FixedStep, multiThread: false);
    }

    public void Dispose() => _world.Dispose();

    private void Launch()
    {
        _ball.Position = GoalPitch.LaunchPosition;
        _ball.Velocity = GoalPitch.LaunchVelocity;
        _ball.AngularVelocity = GoalPitch.LaunchSpin;
    }

    private void Fixed(RigidBodyShape shape, Vector3 position, Quaternion rotation, float friction, float restitution)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        body.Position = position;
        body.Orientation = rotation;
        body.Friction = friction;
        body.Restitution = restitution;
    }
}
