/*
 * Checks the distance counter against balls put on chosen spots. HudScene.WithSpots builds the
 * scene, WaitReady runs until the ball waits plus one frame for the counter to read it, and the
 * text is then compared. The first test covers rounding, the second the moment the counter may
 * change.
 */
using System.Numerics;
using Pelkorn.Game.Kick;

namespace Pelkorn.Game.Tests.Hud;

public sealed class DistanceHudTests
{
    /// <summary>
    /// The distance runs over the ground to the posts' middle: 15 across and 20 out give the root
    /// of 225 + 400, so 25m.
    /// </summary>
    [Theory]
    [InlineData(0f, 24.5f, "24m")]
    [InlineData(0f, 25.5f, "26m")]
    [InlineData(15f, 20f, "25m")]
    [InlineData(-12f, 35f, "37m")]
    public void The_waiting_ball_shows_its_distance_to_the_posts_in_whole_metres_halves_to_even(float x, float distance, string shown)
    {
        // On the grass, so that the ball's height adds nothing and the distance is exact.
        using var hud = HudScene.WithSpots((new Vector3(x, 0f, distance), 0f));
        hud.WaitReady();
        Assert.Equal(shown, hud.Distance.Content);
    }

    [Fact]
    public void The_distance_stays_that_of_the_kicking_spot_through_the_flight_and_the_judging_then_follows_the_next_ball()
    {
        using var hud = HudScene.WithSpots((new Vector3(0f, 0.3f, 30f), 0f), (new Vector3(15f, 0f, 20f), 0f));
        hud.WaitReady();
        Assert.Equal("30m", hud.Distance.Content);

        hud.Kicker.Swipe();
        var states = new HashSet<BallState>();
        Assert.True(hud.Host.RunUntil(() =>
        {
            states.Add(hud.Kicker.Ball.State);
            Assert.Equal("30m", hud.Distance.Content);
            return hud.Kicker.Ball.State == BallState.Idle;
        }, 60 * 10), "the next ball never came");
        Assert.Superset(new HashSet<BallState> { BallState.Fly, BallState.Out }, states);

        // The loop still demands 30m on the frame the ball turns Idle, so the counter gets one
        // more frame to read the next spot.
        hud.Host.RunFrames(1);
        Assert.Equal("25m", hud.Distance.Content);
    }
}
