using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Benchmarks;

/// <summary>
/// The match scene's bodies without its behaviours: the pitch, the posts with the goal's volume, and a kicked
/// ball. Built through our physics layer here, and straight in Jitter2 by <see cref="BareGoalWorld"/>.
/// </summary>
public static class GoalPitch
{
    public static readonly Quaternion BarRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    // What a straight kick from the arcade match's first spot has once the ball is a metre up: it clears the bar
    // near the middle of the posts, crosses the goal's volume and comes down about 3.4 s later.
    public static readonly Vector3 LaunchPosition = new(-4.6f, 1.3f, -19.4f);
    public static readonly Vector3 LaunchVelocity = new(6.9f, 16.7f, 28.9f);
    public static readonly Vector3 LaunchSpin = new(24.5f, 0.25f, 0.25f);

    /// <summary>The ball is coming down below where it was launched: it goes back up before it can touch the grass.</summary>
    public static bool IsLanding(Vector3 position, Vector3 velocity) => IsLanding(position, velocity, LaunchPosition.Y);

    /// <summary>The same for a ball launched at another height.</summary>
    public static bool IsLanding(Vector3 position, Vector3 velocity, float launchHeight) => position.Y < launchHeight && velocity.Y < 0;

    public static Vector3 UprightPosition(float side) => new(side * GoalSize.PostsHalfWidth, GoalSize.UprightHeight / 2, 0);

    public static Vector3 PaddingPosition(float side) => new(side * GoalSize.PostsHalfWidth, GoalSize.PaddingHeight / 2, 0);

    public static Vector3 BarPosition => new(0, GoalSize.BarHeight, 0);

    /// <summary>The same bodies as objects of our engine; the ball is already flying.</summary>
    public static void Build(Engine engine)
    {
        Fixed(engine, "Ground", GameScene.GroundPosition, Quaternion.Identity, new BoxCollider { Size = GameScene.GroundSize, Friction = 0.8f, Bounciness = 0.4f });
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Fixed(engine, "Upright", UprightPosition(side), Quaternion.Identity,
                new CylinderCollider { Radius = GoalSize.UprightRadius, Height = GoalSize.UprightHeight, Bounciness = 0.3f });
            Fixed(engine, "Padding", PaddingPosition(side), Quaternion.Identity,
                new CylinderCollider { Radius = GoalSize.PaddingRadius, Height = GoalSize.PaddingHeight, Bounciness = 0.1f });
        }
        Fixed(engine, "Crossbar", BarPosition, BarRotation, new CylinderCollider { Radius = GoalSize.CrossbarRadius, Height = GoalSize.CrossbarLength, Bounciness = 0.3f });
        Fixed(engine, "GoalVolume", GoalSize.VolumePosition, Quaternion.Identity, new BoxCollider { Size = GoalSize.VolumeSize, IsTrigger = true });
        var ball = engine.CreateObject("Ball");
        ball.Transform.Position = LaunchPosition;
        ball.Add(new SphereCollider { Radius = GameScene.BallRadius, Friction = 0.6f, Bounciness = 0.5f });
        ball.Add(new RigidBody
        {
            Mass = GameScene.BallMass,
            LinearDamping = GameScene.BallDrag,
            AngularDamping = GameScene.BallSpinDrag,
            MaxAngularVelocity = GameScene.BallMaxSpin,
            Velocity = LaunchVelocity,
            AngularVelocity = LaunchSpin,
        });
    }

    private static void Fixed(Engine engine, string name, Vector3 position, Quaternion rotation, Collider collider)
    {
        var part = engine.CreateObject(name);
        part.Transform.Position = position;
        part.Transform.Rotation = rotation;
        part.Add(collider);
    }
}
