/*
 * Checks the counters on the match screen against the rules of each mode: score, multiplier and
 * power-ups in Arcade, balls and wind in Precision, and the clock in TimeAttack. Each test opens a
 * mode through HudScene, kicks or lets time pass, and compares the displayed texts with fixed
 * values or with the match held in MouseKicker.Match. Expected numbers are formatted with the
 * invariant culture so that the machine's language plays no part.
 */
using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Hud;

public sealed class CounterTests
{
    /// <summary>
    /// Sideways aim in degrees, far enough off for the kick to count as missed.
    /// </summary>
    private const float MissAim = 60f;

    [Fact]
    public void Arcade_counters_follow_perfect_kicks_the_super_ball_and_a_miss()
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        hud.WaitReady();
        Assert.Equal(("0", "", 0), (hud.Score.Content, hud.Multiplier.Content, hud.LitPowerUps));

        // Straight kicks at the first level's spots go through the middle: each one is perfect.
        (float Aim, string Score, string Multiplier, int Lit, string Banner)[] kicks =
        [
            (0f, "1", "", 1, "EXTRA LIFE!"),
            (0f, "2", "", 2, "EXTRA LIFE!"),
            (0f, "3", "X2", 3, "SUPER BALL!"),
            (0f, "5", "X3", 3, "SCORE X3"),
            (0f, "8", "X4", 3, "SCORE X4"),
            (MissAim, "8", "", 2, "MISSED!"),
            (0f, "9", "", 3, "EXTRA LIFE!"),
        ];
        // A goal adds the multiplier shown before it: at X2 the score goes from 3 to 5, at X3 from
        // 5 to 8. The miss keeps the 8, clears the multiplier and puts out one of three lights.
        // The next goal therefore adds 1 and lights the third again, but brings EXTRA LIFE! and
        // not SUPER BALL!.
        foreach (var (aim, score, multiplier, lit, banner) in kicks)
        {
            hud.Kick(aim);
            Assert.Equal((score, multiplier, lit, banner), (hud.Score.Content, hud.Multiplier.Content, hud.LitPowerUps, hud.BannerText.Content));
        }
    }

    [Fact]
    public void Precision_counters_follow_each_ball_down_to_five_kicks_left()
    {
        using var hud = HudScene.Open(GameScene.Precision);
        var match = Assert.IsType<PrecisionGameplay>(MouseKicker.Match);
        // Aiming off into the wind scores often enough for new winds to be drawn.
        var player = new ScriptedPlayer(hud.Host, seed: 1);
        // Collects the sign of each wind, to prove at the end that the run met wind from both
        // sides as well as none.
        var sides = new HashSet<int>();
        for (var kicked = 0; kicked < 25; kicked++)
        {
            hud.WaitReady();
            // Read before the kick: the first pass expects 30 and the last, with 24 kicked,
            // expects 06. The 25th kick then leaves the 05 checked after the loop.
            Assert.Equal((30 - kicked).ToString("00", CultureInfo.InvariantCulture), hud.BallLeft.Content);
            // Each ball shows its own wind: the side it blows to, and how hard.
            var wind = match.WindForce;
            sides.Add(Math.Sign(wind));
            // Just one of the three can be true, so this also checks that the signs for the other
            // directions are off.
            Assert.Equal((wind > 0, wind < 0, wind == 0), hud.WindSides);
            // The text gives strength only, without a minus sign; the side is told by the signs
            // checked above.
            Assert.Equal(Math.Abs(wind).ToString(CultureInfo.InvariantCulture), hud.WindText.Content);
            hud.Kick(player.Aim(hud.Kicker.BallPosition, wind));
            Assert.Equal(match.Score.ToString(CultureInfo.InvariantCulture), hud.Score.Content);
        }
        Assert.Equal("05", hud.BallLeft.Content);
        // Sorted first, because a set promises no order.
        Assert.Equal([-1, 0, 1], sides.Order());
    }

    [Fact]
    public void The_clock_shows_the_full_time_through_the_countdown_and_a_goal_adds_its_seconds()
    {
        using var hud = HudScene.Open(GameScene.TimeAttack);
        var match = Assert.IsType<TimeAttackGameplay>(MouseKicker.Match);
        // GameTimer is 0 until the countdown ends and from then on holds the game time at which
        // the match runs out, so time left is GameTimer minus the clock's GameTime.
        for (var frame = 0; match.GameTimer == 0; frame++)
        {
            Assert.True(frame < 600, "the countdown never ended");
            hud.Host.RunFrames(1);
            Assert.Equal("2:00", hud.Timer.Content);
        }
        hud.Host.RunSeconds(10f);
        Assert.Equal("1:50", hud.Timer.Content);

        hud.Kicker.WaitReady();
        hud.Kicker.Swipe();
        // What the clock showed on the frame before the goal was judged.
        var before = "";
        // Polled as the frames run, it stores the clock's text only while there is no goal, so the
        // text from the last look before the goal survives in before.
        bool Scored()
        {
            if (match.NbIn == 1)
            {
                return true;
            }
            before = hud.Timer.Content;
            return false;
        }
        Assert.True(hud.Host.RunUntil(Scored, 120), "the kick did not score");
        Assert.Equal("PERFECT!\r\n+4s", hud.BannerText.Content);
        // Compared with the text just before the goal, because the clock kept running while the
        // ball was in flight.
        Assert.Equal(Seconds(before) + 4, Seconds(hud.Timer.Content));
    }

    /// <summary>Frames of a quarter of a second, so that the clock stops on the halves exactly.</summary>
    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(65f, "1:05")]
    [InlineData(60.5f, "1:00")]
    [InlineData(59.5f, "1:00")]
    [InlineData(57.5f, "0:58")]
    [InlineData(56.5f, "0:56")]
    [InlineData(56.25f, "0:56")]
    [InlineData(1.5f, "0:02")]
    [InlineData(0.5f, "0:00")]
    [InlineData(-10f, "0:00")]
    public void The_clock_shows_minutes_and_seconds_rounded_to_the_nearest_second_halves_to_even_and_never_below_zero(float left, string shown)
    {
        using var hud = HudScene.Open(GameScene.TimeAttack, new HeadlessOptions { FrameTime = 0.25f });
        var match = Assert.IsType<TimeAttackGameplay>(MouseKicker.Match);
        var clock = hud.Engine.Time;
        // Exact equality between floats works because quarters add up without rounding error at
        // this size. The limit of 1000 frames is 250 seconds, enough for the countdown, the two
        // minutes and the ten seconds past the end that the last row needs.
        Assert.True(hud.Host.RunUntil(() => match.GameTimer != 0 && match.GameTimer - clock.GameTime == left, 1000));
        // With 57.5 left the nearest even second is 58, and with 56.5 it is 56; plain rounding up
        // would show 0:57 for the latter.
        Assert.Equal(shown, hud.Timer.Content);
    }

    [Fact]
    public void Counters_of_another_mode_leave_their_texts_alone()
    {
        using var hud = HudScene.Open(GameScene.Precision);
        hud.Kick();
        Assert.Equal(("", ""), (hud.Timer.Content, hud.Multiplier.Content));
        // All three lights stay on here even after a kick, whereas the Arcade counter starts with
        // none lit.
        Assert.Equal(3, hud.LitPowerUps);
    }

    /// <summary>The seconds a clock text such as "1:05" stands for.</summary>
    private static int Seconds(string clock)
    {
        var parts = clock.Split(':');
        // Insists on two digits after the colon, so a clock showing 1:5 would fail here and not be
        // read as 65 seconds.
        Assert.Equal(2, parts[1].Length);
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 60 + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
