/*
 * Measures that match frames allocate no managed memory on this thread while a spinning ball flies
 * in the wind, once a warm-up kick has run the same paths.
 */
using Pelkorn.Game.Kick;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

public sealed class SteadyFlightTests
{
    [Fact]
    public void A_match_frame_with_the_ball_in_flight_under_wind_and_spin_allocates_nothing()
    {
        var spot = Spot(-6f, 45f, 1.5f);
        using var pitch = KickScene.WithSpots(spot, spot, spot);
        // A whole first kick runs every path of a flight once.
        pitch.Kicker.Kick(bendDegrees: 20f);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(bendDegrees: 20f);
        pitch.Host.RunFrames(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        pitch.Host.RunFrames(45);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Had the kick been judged early, the 45 measured frames would say nothing about flight.
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(pitch.Ball.PlayerEffect > 0, "the ball should carry side spin");
    }
}
