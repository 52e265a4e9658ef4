/*
 * Plays swipes into a running match scene and checks what the ball, the player's record, the log
 * and the audio make of them. Each test opens its own pitch, waits until the ball is ready,
 * swipes, and then runs a few frames where the outcome needs time to show. The wait has to come
 * first, since a swipe is only a kick when the ball is idle.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Input;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

public sealed class SwipeTests
{
    private static (Vector3, float) StraightAhead => Spot(0f, 25f);

    /// <summary>
    /// Throws when no force was logged, so a missing kick fails here too.
    /// </summary>
    private static string LastForce(KickScene pitch) => pitch.Host.LogLines.Last(l => l.StartsWith("Puissance:", StringComparison.Ordinal));

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(15f, 10)]
    public void A_tap_or_a_drag_inside_twenty_pixels_does_not_kick(float pixels, int frames)
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(pixels: pixels, frames: frames);
        pitch.Host.RunFrames(5);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.False(pitch.Ball.IsSwiping);
    }

    /// <summary>
    /// The cases head straight down, down to the left, and level to the right: level is already not
    /// up.
    /// </summary>
    [Theory]
    [InlineData(180f)]
    [InlineData(-135f)]
    [InlineData(90f)]
    public void A_swipe_whose_first_half_does_not_head_up_the_screen_kicks_nothing_and_counts_nothing(float aimDegrees)
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe(aimDegrees: aimDegrees);
        pitch.Host.RunFrames(5);

        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.False(pitch.Ball.IsSwiping);
        Assert.DoesNotContain(pitch.Host.LogLines, l => l.StartsWith("Puissance:", StringComparison.Ordinal));
        Assert.Equal(0, MouseKicker.Match.NbShoot);
        var player = MyGame.Controller.MyPlayerManager.player!;
        // The refused swipe must leave the running average alone, or it would skew the force of
        // later kicks.
        Assert.Equal((0f, 0f), (player.NbShoot, player.AveragePuissance));

        // The ball still waits for a kick, and the next swipe up makes one.
        pitch.Kicker.Swipe(aimDegrees: 85f);
        // At 85 degrees a 300 pixel swipe rises only about 26 pixels, yet that is enough to head
        // up the screen.
        Assert.Equal(BallState.Fly, pitch.Ball.State);
    }

    [Fact]
    public void A_new_players_first_kick_has_force_550_and_starts_the_running_average()
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        // The force is 550 whatever the speed here, because a first kick has no earlier average to
        // be measured against.
        pitch.Kicker.Swipe(pixels: 480f, frames: 12);

        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.Equal("Puissance:550", LastForce(pitch));
        var player = MyGame.Controller.MyPlayerManager.player!;
        Assert.Equal(1f, player.NbShoot);
        // 480 pixels at 96 dpi over 13 frames of a sixtieth of a second, per millisecond, times 100.
        Assert.Equal(480f / 96f / (13 * 1000f / 60f) * 100f, player.AveragePuissance, 3);
    }

    [Fact]
    public void A_straight_swipe_with_the_posts_straight_ahead_leaves_along_the_pitch_at_thirty_degrees()
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Kicker.Swipe();
        pitch.Host.RunFrames(2);

        var direction = Vector3.Normalize(pitch.BallBody.Velocity);
        Assert.Equal(0f, pitch.Ball.PlayerEffect);
        // The expected direction is (0, sin 30°, cos 30°); the tolerance leaves room for what the
        // first frames of flight change.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0.8660254f), direction) < 0.02f, direction.ToString());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0.5f)]
    [InlineData(-40f, -1.5f)]
    public void The_bend_of_the_second_half_sets_the_side_spin(float bend, float effect)
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        // Ten frames record 12 points, so the bend starts at point 12 / 2 + 1 = 7, seven tenths of
        // the way along.
        pitch.Kicker.Swipe(pixels: 400f, frames: 10, bendDegrees: bend);
        Assert.Equal(effect, pitch.Ball.PlayerEffect, 3);
    }

    [Fact]
    public void A_quick_flick_of_three_points_has_full_spin()
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        // Two frames make three distinct points, the last recorded twice. The middle index, 4 / 2
        // + 1 = 3, is then the end of the swipe, with no second half to measure.
        pitch.Kicker.Swipe(pixels: 200f, frames: 2);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.Equal(1.5f, pitch.Ball.PlayerEffect, 3);
    }

    [Fact]
    public void Only_the_first_finger_is_read()
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        Assert.True(pitch.Kicker.WaitReady());
        var start = new Vector2(640, 100);
        for (var i = 0; i <= 10; i++)
        {
            // The script runs after the loop, so the phase and first position are worked out here,
            // one pair for each scripted frame.
            var phase = i == 0 ? TouchPhase.Began : i == 10 ? TouchPhase.Ended : TouchPhase.Moved;
            var first = start + new Vector2(0, 30 * i);
            pitch.Host.Script.Then(input =>
            {
                input.AddTouch(new Touch(0, first, phase));
                input.AddTouch(new Touch(1, new Vector2(100, 600 - 40 * i), phase));
            });
        }
        pitch.Host.RunScript();
        pitch.Host.RunFrames(2);

        Assert.Equal(BallState.Fly, pitch.Ball.State);
        // The first finger goes straight up, so any side spin would have come from the second.
        Assert.Equal(0f, pitch.Ball.PlayerEffect);
        Assert.True(pitch.BallBody.Velocity.Z > 0);
    }

    [Fact]
    public void With_sound_effects_off_the_kick_is_silent()
    {
        using var pitch = KickScene.WithSpots(StraightAhead);
        MyGame.Controller.MySoundManager.WithSound = false;
        // Kick runs until the kick is judged, so sounds of the flight and the verdict are covered
        // as well as the strike.
        pitch.Kicker.Kick();
        Assert.DoesNotContain(pitch.Host.Audio.Played, p => p.Once);
    }
}
