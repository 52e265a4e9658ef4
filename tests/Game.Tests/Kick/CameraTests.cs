/*
 * Checks the camera against the ball: its resting place behind each new ball, then its behaviour
 * during a long kick. Spots are fixed through KickScene.WithSpots, so the expected positions can
 * be worked out from the ball alone. The second test steps frame by frame through rest, following
 * and the stop after the judgement.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

public sealed class CameraTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(-20f, 40f)]
    [InlineData(33f, 30f)]
    public void Each_new_ball_gets_the_camera_three_behind_and_above_looking_over_it(float x, float distance)
    {
        using var pitch = KickScene.WithSpots(Spot(x, distance));
        Assert.True(pitch.Kicker.WaitReady());

        var ball = pitch.Kicker.BallPosition;
        // The posts stand at the origin, so the ball's normalised position points away from them.
        // A ball 25 out gets its camera about 28 out and 1.7 above it.
        var away = Vector3.Normalize(ball);
        var camera = pitch.Camera.Transform;
        AssertNear(ball + new Vector3(3 * away.X, 1.7f, 3 * away.Z), camera.Position);
        AssertNear(ball + new Vector3(0, 1.65f, 0), pitch.Camera.LookAt);
        AssertNear(Vector3.Normalize(pitch.Camera.LookAt - camera.Position), camera.Forward);
    }

    [Fact]
    public void The_camera_stays_put_until_the_ball_is_twenty_away_then_trails_it_and_stops_after_the_judgement()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 40f), Spot(0f, 40f));
        Assert.True(pitch.Kicker.WaitReady());
        var resting = pitch.Camera.Transform.Position;
        pitch.Kicker.Swipe();

        var host = pitch.Host;
        var camera = pitch.Camera.Transform;
        // The loop ends when the ball is more than 20 from the camera or is judged; 900 frames, 15
        // seconds, is the limit.
        for (var frame = 0; pitch.Ball.State == BallState.Fly && Vector3.Distance(pitch.Kicker.BallPosition, camera.Position) <= 20f; frame++)
        {
            Assert.True(frame < 60 * 15, "the ball neither came down nor went twenty away");
            AssertNear(resting, camera.Position);
            host.RunFrames(1);
        }
        // Waiting for either event lets a kick that ends without moving the camera fail on the
        // next line, with its own message.
        Assert.True(host.RunUntil(() => Vector3.Distance(resting, camera.Position) > 0.5f || pitch.Ball.State != BallState.Fly, 300));
        Assert.True(Vector3.Distance(resting, camera.Position) > 0.5f, "the camera never followed a long kick");

        Assert.True(host.RunUntil(() => pitch.Ball.State == BallState.Out, 600));
        // Vectors are copied by value, so the tuple keeps the pose of this moment.
        var afterJudgement = (camera.Position, camera.Forward);
        host.RunSeconds(1.5f);
        Assert.Equal(afterJudgement, (camera.Position, camera.Forward));
    }
}
