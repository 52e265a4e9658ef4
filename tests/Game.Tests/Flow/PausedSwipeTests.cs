/*
 * Checks what pausing does to swipes, and how the kick's power copes with a swipe that has no
 * usable duration. The tests open a match, wait for the kicker to be ready, and pause and resume
 * through MatchPause or stop the clock directly. Mouse steps are queued on the host's script and
 * take effect as it runs, while two tests call the ball itself. The outcome is read from the
 * ball's state and from the player's shot count and average power, which a dropped swipe must
 * leave alone.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;

namespace Pelkorn.Game.Tests.Flow;

public sealed class PausedSwipeTests
{
    /// <summary>
    /// Screen point where the swipes start. Y grows upwards here, so adding a positive Y drags away
    /// from the bottom of the screen.
    /// </summary>
    private static readonly Vector2 FromTheBall = new(640f, 120f);

    private static PlayerData Player => MyGame.Controller.MyPlayerManager.player!;

    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void The_pause_button_and_resume_kick_nothing_and_the_next_swipe_kicks_as_usual(string scene)
    {
        using var pitch = KickScene.Open(scene);
        Assert.True(pitch.Kicker.WaitReady());

        MatchPause.WaitForThePauseButton(pitch);
        MatchPause.WithTheButton(pitch);
        MatchPause.Resume(pitch);

        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.Equal(0f, Player.NbShoot);
        // A swipe measured over no time would show up in the log as Infinity or NaN, even if the
        // ball had stayed put.
        Assert.DoesNotContain(pitch.Host.LogLines, l => l.Contains("Infinity", StringComparison.Ordinal) || l.Contains("NaN", StringComparison.Ordinal));

        pitch.Kicker.Swipe();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        // Last is used because the claim is about the newest logged power; 550 is also what
        // CorrectPuissance returns for an unusable measure in the test further down.
        Assert.Equal("Puissance:550", pitch.Host.LogLines.Last(l => l.StartsWith("Puissance:", StringComparison.Ordinal)));
        // Leaving the window saves the profile.
        pitch.Host.Pause();
        var stored = StoredFile.Profile(pitch.Host);
        Assert.Equal(1f, stored.NbShoot);
        // Finite alone would let an average of zero pass, so the stored value must also be above
        // zero; the number itself is shown when the check fails.
        Assert.True(float.IsFinite(stored.AveragePuissance) && stored.AveragePuissance > 0, stored.AveragePuissance.ToString());
    }

    /// <summary>
    /// These texts are both test labels and the switch inside the test, which compares against the
    /// first; rewording that one here alone would send both cases down the second path.
    /// </summary>
    public static TheoryData<string> PausedDrags => ["dragged while paused", "pressed before the pause, let go during it"];

    [Theory]
    [MemberData(nameof(PausedDrags))]
    public void A_swipe_that_lives_through_a_pause_is_dropped(string drag)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        var script = pitch.Host.Script;
        if (drag == "dragged while paused")
        {
            MatchPause.WithTheBackKey(pitch);
            // The whole gesture, press to release, is queued after the pause, so none of it
            // belongs to running play.
            script.Swipe(FromTheBall, FromTheBall + new Vector2(0, 300), 10);
        }
        else
        {
            // The press and the first 150 pixels come before the pause. The drag then goes on from
            // that height and the button is let go while paused, so the gesture straddles the
            // pause but not the resume.
            script.Then(i => { i.MoveMouse(FromTheBall); i.PressMouse(); });
            Drag(script, FromTheBall, 5);
            MatchPause.WithTheBackKey(pitch);
            Drag(script, FromTheBall + new Vector2(0, 150), 5);
            script.Then(i => i.ReleaseMouse());
        }
        MatchPause.Resume(pitch);
        // Whatever the mouse does now cannot finish a swipe that was dropped.
        Drag(script, FromTheBall + new Vector2(0, 150), 5);
        // A release with no new press: if the earlier swipe were still remembered, this would
        // complete it and the ball would fly.
        script.Then(i => i.ReleaseMouse());
        pitch.Host.RunScript();
        pitch.Host.RunFrames(10);

        Assert.Equal(1f, pitch.Host.Engine.Time.TimeScale);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.False(pitch.Ball.IsSwiping);
        Assert.Equal(0f, Player.NbShoot);
    }

    [Fact]
    public void A_swipe_timed_by_frames_of_no_game_time_kicks_nothing_and_leaves_the_average_alone()
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        // One real kick gives a shot count of 1 and an average to compare with; on a fresh profile
        // an unchanged average would prove less.
        pitch.Kicker.Kick();
        Assert.True(pitch.Kicker.WaitReady());
        var average = Player.AveragePuissance;

        // The frame a match resumes on began paused: it carries no game time.
        pitch.Host.Engine.Time.TimeScale = 0f;
        pitch.Host.RunFrames(1);
        pitch.Host.Engine.Time.TimeScale = 1f;
        // The three touches are sent straight to the ball with no frame run between them, so all
        // 300 pixels fall within the frame that carried no game time.
        pitch.Ball.BeginTouch(FromTheBall);
        pitch.Ball.MoveTouch(FromTheBall + new Vector2(0, 150));
        pitch.Ball.EndTouch(FromTheBall + new Vector2(0, 300));

        Assert.Equal(BallState.Idle, pitch.Ball.State);
        Assert.Equal(1f, Player.NbShoot);
        Assert.Equal(average, Player.AveragePuissance);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    public void A_raw_power_that_is_no_measure_counts_as_the_usual_swipe_and_stays_out_of_the_average(float raw)
    {
        using var pitch = KickScene.Open(GameScene.Arcade);
        Assert.True(pitch.Kicker.WaitReady());
        // Four shots averaging 1.5 are planted so that counting the bad measure would disturb at
        // least one of the two figures.
        Player.NbShoot = 4;
        Player.AveragePuissance = 1.5f;

        var force = pitch.Ball.CorrectPuissance(raw);

        Assert.Equal(550f, force);
        Assert.Equal(4f, Player.NbShoot);
        Assert.Equal(1.5f, Player.AveragePuissance);
    }

    /// <summary>The mouse held down and moved upwards 30 pixels a frame.</summary>
    private static void Drag(Platform.Input.ScriptedInput script, Vector2 from, int frames)
    {
        for (var f = 1; f <= frames; f++)
        {
            // Declared inside the loop so that each queued step captures its own point. From Y
            // 120, five frames visit 150, 180, 210, 240 and 270; one variable shared by the steps
            // would send them all to the last point.
            var at = from + new Vector2(0, 30 * f);
            script.Then(i => i.MoveMouse(at));
        }
    }
}
