/*
 * Kicks balls from fixed spots and checks how each flight is judged: scores from all levels'
 * spots, misses through wind or bend, the edges of the goal, a ball that falls short, the wait for
 * the next ball and the effect of a stopped clock. The scene's Kicker readies and swipes the ball,
 * the host runs until its state leaves Fly, and the match's NbIn, NbOut and NbShoot tell the
 * verdict. The impact marker shows where the ball was judged.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Platform.Physics;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

public sealed class FlightTests
{

    /// <summary>
    /// Pairs of sideways offset and distance from the posts, as Spot takes them.
    /// </summary>
    public static TheoryData<float, float> SpotsOfEveryLevel => new()
    {
        { 0f, 20f }, { -10f, 30f }, { 10f, 22f },
        { 19f, 25f }, { -20f, 40f },
        { -29f, 30f }, { 30f, 50f },
        { 34f, 39f }, { -35f, 50f },
    };

    [Theory]
    [MemberData(nameof(SpotsOfEveryLevel))]
    public void A_straight_swipe_at_the_posts_scores_from_every_spot_without_wind(float x, float distance)
    {
        using var pitch = KickScene.WithSpots(Spot(x, distance));
        pitch.Kicker.Kick();
        Assert.Equal((1, 0), (MouseKicker.Match.NbIn, MouseKicker.Match.NbOut));
    }

    /// <summary>
    /// Wind and bend are tried one at a time, each to both sides; a positive value must carry the
    /// ball to positive X.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 1)]
    [InlineData(-2f, 0f, -1)]
    [InlineData(0f, 30f, 1)]
    [InlineData(0f, -30f, -1)]
    public void Strong_wind_or_a_bent_swipe_carries_the_ball_wide_to_its_side(float wind, float bend, int side)
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 40f, wind));
        pitch.Kicker.Kick(bendDegrees: bend);
        Assert.Equal((0, 1), (MouseKicker.Match.NbIn, MouseKicker.Match.NbOut));
        var marker = pitch.Host.Engine.Find("ImpactPointKO");
        Assert.NotNull(marker);
        Assert.Equal(side, MathF.Sign(marker.Transform.Position.X));
        // The sign alone would also hold for a ball between the posts, so the marker must lie
        // outside them as well.
        Assert.True(MathF.Abs(marker.Transform.Position.X) > GoalSize.PostsHalfWidth);
    }

    /// <summary>
    /// The cases sit close to the edges: 2.7 to the side scores and 2.9 does not, a height of 3.0
    /// scores and 2.75 does not. Height 9 shows that a very high ball still counts.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 3.0f, true)]
    [InlineData(-2.9f, 3.0f, false)]
    [InlineData(0f, 2.75f, false)]
    [InlineData(-1f, 9f, true)]
    public void Where_the_ball_leaves_the_goal_plane_decides_in_or_out(float x, float y, bool scores)
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 25f));
        // Only the judging is under test here: the posts' own colliders would turn a ball brushing them.
        foreach (var upright in new[] { "LeftUpright", "RightUpright", "Crossbar" })
        {
            pitch.Host.Engine.Find(upright)!.GetComponent<Collider>()!.Enabled = false;
        }
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        // The kick's force lands on the next step; let it, then take the ball in hand.
        pitch.Host.RunFrames(2);
        // Send the ball level through the chosen point; it drops about 3 cm on the way.
        pitch.Ball.Transform.Position = new Vector3(x, y + 0.03f, -1f);
        // At 15 a second the ball covers the one unit from z -1 to z 0 in about four frames, far
        // within the 120 allowed. Clearing the spin removes what the real kick gave it.
        pitch.BallBody.Velocity = new Vector3(0, 0, 15f);
        pitch.BallBody.AngularVelocity = Vector3.Zero;

        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 120));

        Assert.Equal(scores ? (1, 0) : (0, 1), (MouseKicker.Match.NbIn, MouseKicker.Match.NbOut));
        var marker = pitch.Host.Engine.Find(scores ? "ImpactPointOK" : "ImpactPointKO")!;
        Assert.Equal(x, marker.Transform.Position.X, 0.05);
        Assert.Equal(y, marker.Transform.Position.Y, 0.05);
    }

    [Fact]
    public void A_ball_that_lands_short_is_out_once_and_its_bounces_only_sound()
    {
        // No kick carries a hundred metres.
        using var pitch = KickScene.WithSpots(Spot(0f, 100f), Spot(0f, 100f));
        // Two spots are needed: after the first miss NbShoot is 1 of 2, so the match goes on and
        // there is a next ball to wait for.
        Assert.True(pitch.Kicker.WaitReady());
        // Counted once the ball is ready, so sounds from its placing stay out of the difference.
        var soundsBefore = pitch.Host.Audio.Played.Count(p => p.Source == "Ball");
        pitch.Kicker.Swipe();
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Out, 600));
        // It lies out while it bounces on, until the next ball is placed.
        Assert.True(pitch.Kicker.WaitReady());

        // The ball goes on bouncing after its judgement, yet the miss is counted once.
        Assert.Equal((0, 1, 1), (MouseKicker.Match.NbIn, MouseKicker.Match.NbOut, MouseKicker.Match.NbShoot));
        var bounces = pitch.Host.Audio.Played.Count(p => p.Source == "Ball") - soundsBefore;
        Assert.True(bounces >= 3, $"kick and at least two bounces expected, heard {bounces}");
    }

    [Fact]
    public void A_miss_brings_the_next_ball_to_the_same_spot_two_seconds_later()
    {
        using var pitch = KickScene.Open(Scenes.GameScene.Precision);
        Assert.True(pitch.Kicker.WaitReady());
        var spot = pitch.Kicker.BallPosition;
        // An aim of 80 degrees sends the ball far wide, so the miss is certain.
        pitch.Kicker.Swipe(aimDegrees: 80f);
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Out, 600));
        var judgedAt = pitch.Host.Engine.Time.GameTime;

        Assert.True(pitch.Kicker.WaitReady());

        // Measured in game time; the upper bound leaves about three frames at 60 a second beyond
        // the two seconds.
        Assert.InRange(pitch.Host.Engine.Time.GameTime - judgedAt, 1.99f, 2.05f);
        Assert.Equal(spot, pitch.Kicker.BallPosition);
    }

    [Fact]
    public void A_paused_game_reads_no_swipe_and_holds_the_next_ball()
    {
        using var pitch = KickScene.Open();
        Assert.True(pitch.Kicker.WaitReady());
        // The clock is stopped directly, without the pause popup, so only the time scale can be
        // what holds the swipe back.
        pitch.Host.Engine.Time.TimeScale = 0;
        pitch.Kicker.Swipe();
        pitch.Host.RunSeconds(3f);
        Assert.Equal(BallState.Idle, pitch.Ball.State);

        pitch.Host.Engine.Time.TimeScale = 1;
        pitch.Kicker.Swipe(aimDegrees: 80f);
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Out, 600));
        pitch.Host.Engine.Time.TimeScale = 0;
        // Five seconds of host time is longer than the usual two-second wait, but that wait counts
        // game time, which stands still, so the ball stays Out.
        pitch.Host.RunSeconds(5f);
        Assert.Equal(BallState.Out, pitch.Ball.State);
    }
}
