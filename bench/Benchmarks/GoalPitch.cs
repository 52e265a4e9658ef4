using System.Numerics;
using Pelkorn.Game.Kick;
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
    public static readonly Vector3 GroundSize = new(200f, 1f, 340f);
    public static readonly Vector3 GroundPosition = new(0, -0.5f, -130f);
    public const float UprightRadius = 0.1f;
    public const float PaddingRadius = 0.25f;
    public const float PaddingHeight = 2f;
    public const float BarRadius = 0.08f;
    public static readonly Vector3 VolumeSize = new(120f, 60f, 0.4f);
    public static readonly Vector3 VolumePosition = new(0, 30f, 0);
    public static readonly Quaternion BarRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    // What a straight kick from the arcade match's first spot has once the ball is a metre up: it clears the bar
    // near the middle of the posts, crosses the goal's volume and comes down about 3.4 s later.
    public static readonly Vector3 LaunchPosition = new(-4.6f, 1.3f, -19.4f);
    public static readonly Vector3 LaunchVelocity = new(6.9f, 16.7f, 28.9f);
    public static readonly Vector3 LaunchSpin = new(24.5f, 0.25f, 0.25f);

    /// <summary>The ball is coming down below where it was launched: it goes back up before it can touch the grass.</summary>
    public static bool IsLanding(Vector3 position, Vector3 velocity) => position.Y < LaunchPosition.Y && velocity.Y < 0;

    public static Vector3 UprightPosition(float side) => new(side * BallScript.PostsHalfWidth, GameScene.UprightHeight / 2, 0);

    public static Vector3 PaddingPosition(float side) => new(side * BallScript.PostsHalfWidth, PaddingHeight / 2, 0);

    public static Vector3 BarPosition => new(0, BallScript.BarHeight, 0);

    public static float BarLength => 2 * BallScript.PostsHalfWidth;

    /// <summary>The same bodies as objects of our engine; the ball is already flying.</summary>
    public static void Build(Engine engine)
    {
        Fixed(engine, "Ground", GroundPosition, Quaternion.Identity, new BoxCollider { Size = GroundSize, Friction = 0.8f, Bounciness = 0.4f });
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Fixed(engine, "Upright", UprightPosition(side), Quaternion.Identity,
                new CylinderCollider { Radius = UprightRadius, Height = GameScene.UprightHeight, Bounciness = 0.3f });
            Fixed(engine, "Padding", PaddingPosition(side), Quaternion.Identity,
                new CylinderCollider { Radius = PaddingRadius, Height = PaddingHeight, Bounciness = 0.1f });
        }
        Fixed(engine, "Crossbar", BarPosition, BarRotation, new CylinderCollider { Radius = BarRadius, Height = BarLength, Bounciness = 0.3f });
        Fixed(engine, "GoalVolume", VolumePosition, Quaternion.Identity, new BoxCollider { Size = VolumeSize, IsTrigger = true });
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
