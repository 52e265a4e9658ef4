/*
 * Checks that the kicking tee holds the waiting ball, stays behind when the ball is kicked and is
 * under the next ball as soon as that appears. Positions are compared in the world, from mesh
 * vertices for the fit and from transforms for the moves. The spots are fixed, so the second
 * ball's x of -12 is known in advance and tells when it has arrived.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Tests.Kick;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class KickingTeeTests
{
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(-30f, 45f)]
    [InlineData(34f, 39f)]
    public void The_waiting_ball_sits_in_the_cup_of_a_tee_on_the_grass(float x, float distance)
    {
        using var pitch = KickScene.WithSpots(Spot(x, distance));
        Assert.True(pitch.Kicker.WaitReady());
        var tee = pitch.Host.Engine.Find("KickingTee")!;
        var ball = MeshChecks.WorldVertices(pitch.Ball.SceneObject);
        var lowest = ball.MinBy(v => v.Y);
        var teeAt = tee.Transform.Position;

        Assert.Equal(0f, MeshChecks.Bounds(MeshChecks.WorldVertices(tee)).Min.Y, 1e-5f);
        // The ball may sink up to 15 mm below the tee's top, as it rests in a cup, but may float
        // no more than 10 mm above it.
        Assert.InRange(lowest.Y, TeeMesh.Height - 0.015f, TeeMesh.Height + 0.01f);
        Assert.True(Vector2.Distance(new Vector2(lowest.X, lowest.Z), new Vector2(teeAt.X, teeAt.Z)) < 0.048f, "the ball's lowest point is off the cup");
    }

    [Fact]
    public void The_tee_stays_where_the_ball_was_kicked_from_and_moves_to_the_next_spot()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 30f), Spot(-12f, 35f));
        Assert.True(pitch.Kicker.WaitReady());
        var tee = pitch.Host.Engine.Find("KickingTee")!.Transform;
        var spot = tee.Position;
        pitch.Kicker.Swipe();
        // Waiting for a height of 5 makes sure the ball has really left before the tee is compared
        // with its old place.
        Assert.True(pitch.Host.RunUntil(() => pitch.Kicker.BallPosition.Y > 5f, 300));
        Assert.Equal(spot, tee.Position);

        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 600));
        Assert.True(pitch.Kicker.WaitReady());
        var ball = pitch.Kicker.BallPosition;
        // The tee's origin lies on the grass, so it shares the ball's x and z but has a height of
        // zero.
        Assert.Equal(new Vector3(ball.X, 0f, ball.Z), tee.Position);
        Assert.Equal(-12f, tee.Position.X, 1e-4f);
    }

    [Fact]
    public void On_the_frame_the_next_ball_appears_on_its_spot_its_tee_and_shadow_are_already_under_it()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 30f), Spot(-12f, 35f));
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 600));

        // The sum is near zero only when x is near -12. Stopping on the first such frame matters:
        // WaitReady could run further frames and hide a tee or shadow that follows late.
        Assert.True(pitch.Host.RunUntil(() => MathF.Abs(pitch.Kicker.BallPosition.X + 12f) < 1e-3f, 600), "the next ball never came");

        var ball = pitch.Kicker.BallPosition;
        var engine = pitch.Host.Engine;
        Assert.Equal(ball.X, engine.Find("KickingTee")!.Transform.Position.X, 1e-4f);
        Assert.Equal(ball.X, engine.Find("BallShadow")!.Transform.Position.X, 1e-4f);
    }
}
