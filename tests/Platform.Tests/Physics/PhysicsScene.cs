using System.Numerics;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform.Tests.Physics;

/// <summary>Small physics scenes: a ground box with its top at y = 0, balls and thin trigger walls.</summary>
public static class PhysicsScene
{
    public const float BallRadius = 0.15f;
    public const float BallMass = 0.35f;
    public const float Step = Timing.Time.FixedStep;
    public const float Gravity = 9.81f;

    /// <summary>A host whose every frame runs exactly one physics step.</summary>
    public static HeadlessHost Host(Action<Engine> build) =>
        new([new SceneDefinition("Physics", build)], new HeadlessOptions { FrameTime = Step });

    public static SceneObject Ground(Engine engine, float bounciness = 0.5f)
    {
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(200, 1, 200), Bounciness = bounciness });
        ground.AddComponent<Recorder>();
        return ground;
    }

    /// <summary>A ball with no drag, so that its motion can be worked out by hand.</summary>
    public static SceneObject Ball(Engine engine, Vector3 at, string name = "Ball", bool gravity = true)
    {
        var ball = engine.CreateObject(name);
        ball.Transform.Position = at;
        ball.Add(new SphereCollider { Radius = BallRadius, Bounciness = 0.5f });
        ball.Add(new RigidBody { Mass = BallMass, AngularDamping = 0, UseGravity = gravity });
        ball.AddComponent<Recorder>();
        return ball;
    }

    /// <summary>A trigger wall across the z axis: wide and tall, <paramref name="depth"/> thick, centred on z = <paramref name="z"/>.</summary>
    public static SceneObject Wall(Engine engine, float z, float depth = 0.3f)
    {
        var wall = engine.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 5, z);
        wall.Add(new BoxCollider { Size = new Vector3(20, 10, depth), IsTrigger = true });
        wall.AddComponent<Recorder>();
        return wall;
    }

    public static RigidBody Body(this SceneObject sceneObject) => sceneObject.GetComponent<RigidBody>()!;

    public static Recorder Record(this SceneObject sceneObject) => sceneObject.GetComponent<Recorder>()!;
}
