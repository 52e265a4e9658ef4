using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>A match scene started headless, with its ball, camera and scripted player at hand.</summary>
public sealed class KickScene : IDisposable
{
    private KickScene(HeadlessHost host)
    {
        Host = host;
        Kicker = new MouseKicker(host);
    }

    public HeadlessHost Host { get; }

    public MouseKicker Kicker { get; }

    public BallScript Ball => Kicker.Ball;

    public RigidBody BallBody => Ball.GetComponent<RigidBody>()!;

    public CameraScript Camera => Host.Engine.FindWithTag(CameraScript.MainCameraTag)!.GetComponent<CameraScript>()!;

    public static KickScene Open(string scene = GameScene.Arcade, HeadlessOptions? options = null) => new(Play.StartScene(scene, options));

    /// <summary>An Arcade pitch whose balls stand on the given spots (x, distance in front of the posts) with the given winds.</summary>
    public static KickScene WithSpots(params (Vector3 Spot, float Wind)[] balls) => WithSpotsIn(GameScene.Arcade, balls);

    /// <summary>The pitch of <paramref name="scene"/>, with its mode's HUD, whose balls stand on the given spots with the given winds.</summary>
    public static KickScene WithSpotsIn(string scene, params (Vector3 Spot, float Wind)[] balls) => WithSpotsIn(scene, new HeadlessOptions(), balls);

    /// <summary>The same, in a run started with <paramref name="options"/>.</summary>
    public static KickScene WithSpotsIn(string scene, HeadlessOptions options, params (Vector3 Spot, float Wind)[] balls)
    {
        var pitch = Open(scene, options);
        MyLevel.Instance = new FixedSpots(pitch.Host.Engine.Find("Specific")!, balls);
        return pitch;
    }

    public void Dispose() => Host.Dispose();
}
