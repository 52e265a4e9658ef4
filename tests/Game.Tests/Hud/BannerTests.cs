/*
 * Checks the banner that shows match messages: its text, the speed and shape of its pop, its two
 * outlines, and the reduced-motion variant. Messages are broadcast to the Specific object, or come
 * from the match itself in the countdown test, and the results are read from the banner's text,
 * its animator and its colours. The text changes at once, but the animation moves only when frames
 * run, and the red outline trails the black by one more frame. That is why the tests step a frame
 * or two before they look.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Game.Tests.Settings;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Tests.Hud;

public sealed class BannerTests
{
    /// <summary>A record, or a plain text (which has no speed of its own).</summary>
    [Theory]
    [InlineData(true, "3", 2, 2f)]
    [InlineData(true, "GO!", 0, 1f)]
    [InlineData(true, "1", 3, 3f)]
    [InlineData(true, "", 0, 1f)]
    [InlineData(false, "MISSED!", 0, 1f)]
    public void A_message_replaces_the_text_and_pops_at_its_speed(bool record, string shown, int speed, float pace)
    {
        // A speed of 0 in a record is expected to play at the normal pace, just as a plain text
        // does, so those rows pair 0 with a pace of 1.
        object message = record ? new MessageParameter { Message = shown, Speed = speed } : shown;
        using var hud = HudScene.Open(GameScene.Arcade);
        var specific = hud.Engine.Find("Specific")!;
        specific.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        // A first message is played to its end, so the banner is hidden but still holds GOOD!, and
        // the next message has an old text to replace. The extra half second makes sure that the
        // pop is over.
        hud.Host.RunSeconds(BannerAnimation.Length + 0.5f);
        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.HiddenState));

        // Sent the way the match sends its messages: to its message object and all below it.
        specific.BroadcastMessage(Gameplay.MessageName, message);
        Assert.Equal(shown, hud.BannerText.Content);
        var clock = hud.Engine.Time;
        // Taken before the first frame of the new pop, so the measured time covers all of its
        // frames.
        var start = clock.GameTime;
        hud.Host.RunFrames(1);
        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.PopState));
        Assert.True(hud.Host.RunUntil(() => hud.BannerAnimator.IsInState(BannerAnimation.HiddenState), 300));
        // The pop ends on the first frame at or past its length; the clock's sum of frames may land a hair beyond.
        Assert.Equal(BannerAnimation.Length / pace, clock.GameTime - start, hud.Host.FrameTime * 1.001f);
    }

    [Fact]
    public void A_new_message_restarts_the_pop_while_the_last_one_still_shows()
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        var specific = hud.Engine.Find("Specific")!;
        specific.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        hud.Host.RunSeconds(0.5f);

        specific.BroadcastMessage(Gameplay.MessageName, "PERFECT!");
        Assert.Equal("PERFECT!", hud.BannerText.Content);
        hud.Host.RunFrames(1);
        // One frame's worth of state time means that the pop started over; had the first one
        // simply gone on, it would read about half a second.
        Assert.Equal(hud.Host.FrameTime, hud.BannerAnimator.StateTime, 1e-4f);
        hud.Host.RunSeconds(BannerAnimation.Length - 0.1f);
        // Counted from the first message, Length plus about 0.4 seconds has gone by, so the first
        // pop would be over. Still popping shows that the second message got its full time.
        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.PopState));
    }

    [Fact]
    public void The_pop_swells_settles_holds_and_fades_away_with_its_outlines()
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        var rect = hud.Banner.GetComponent<Platform.UI.RectTransform>()!;
        var (black, red) = hud.BannerOutlines;
        // The coloured outline takes the black one's alpha a frame after the animation sets it.
        hud.Host.RunFrames(2);
        // Before any message the banner shows nothing.
        Assert.Equal((0, 0, 0), (hud.BannerText.Color.A, black.Color.A, red.Color.A));

        hud.Engine.Find("Specific")!.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        var largest = 0f;
        Assert.True(hud.Host.RunUntil(() =>
        {
            // The condition is run again as the host steps, so it doubles as a probe that keeps
            // the largest scale seen on the way to the settled point.
            largest = MathF.Max(largest, rect.Scale.X);
            return hud.BannerAnimator.StateTime >= BannerAnimation.SettledSeconds;
        }, 60));
        // Looking only at the settled scale of 1 would not show whether the banner ever swelled.
        Assert.True(largest > 1.2f, $"the pop grew only to {largest}");
        hud.Host.RunSeconds(0.3f);
        Assert.Equal(1f, rect.Scale.X);
        Assert.Equal((255, 255, 255), (hud.BannerText.Color.A, black.Color.A, red.Color.A));

        // A whole Length on top of the time already spent takes the banner past its end, with
        // frames to spare for the red outline to catch up.
        hud.Host.RunSeconds(BannerAnimation.Length);
        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.HiddenState));
        Assert.Equal((0, 0, 0), (hud.BannerText.Color.A, black.Color.A, red.Color.A));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Motion_reduced_or_brought_back_during_the_match_reaches_the_next_message(bool reduced)
    {
        // The match opens with the opposite setting, so the flip below is a real change made
        // during play and ends at the value under test.
        using var hud = HudScene.Open(GameScene.Arcade, StoredSettings.Motion(!reduced));
        var rect = hud.Banner.GetComponent<Platform.UI.RectTransform>()!;
        hud.Host.RunFrames(2);

        MyGame.Controller.MySettings.FlipReducedMotion();
        hud.Engine.Find("Specific")!.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        hud.Host.RunFrames(1);

        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.PopState));
        // One frame into a normal pop the scale differs from 1, while a reduced one is at 1
        // already, so this single comparison serves both cases.
        Assert.Equal(reduced, rect.Scale == System.Numerics.Vector2.One);
    }

    [Fact]
    public void With_motion_reduced_the_message_shows_at_its_own_size_from_its_first_frame_and_still_fades_away()
    {
        using var hud = HudScene.Open(GameScene.Arcade, StoredSettings.Motion(true));
        var rect = hud.Banner.GetComponent<Platform.UI.RectTransform>()!;
        var (black, red) = hud.BannerOutlines;
        hud.Host.RunFrames(2);

        hud.Engine.Find("Specific")!.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        hud.Host.RunFrames(1);
        // Red is left out because it takes the black outline's alpha a frame later and cannot be
        // fully opaque yet.
        Assert.Equal((255, 255), (hud.BannerText.Color.A, black.Color.A));
        Assert.True(hud.Host.RunUntil(() =>
        {
            // Asserted inside the wait, so the scale is checked all the way through the message
            // and not only at its two ends.
            Assert.Equal(System.Numerics.Vector2.One, rect.Scale);
            return hud.BannerAnimator.IsInState(BannerAnimation.HiddenState);
        }, 120));
        // One more frame lets the red outline copy the black one's final alpha of 0.
        hud.Host.RunFrames(1);
        Assert.Equal((0, 0, 0), (hud.BannerText.Color.A, black.Color.A, red.Color.A));
    }

    [Fact]
    public void The_coloured_outline_follows_the_black_ones_alpha_a_frame_later_and_keeps_its_own_colour()
    {
        using var hud = HudScene.Open(GameScene.Arcade);
        var (black, red) = hud.BannerOutlines;
        hud.Host.RunFrames(1);
        hud.Engine.Find("Specific")!.BroadcastMessage(Gameplay.MessageName, "GOOD!");
        var alphas = new HashSet<byte>();
        // Covers the length of the pop at 60 frames a second, from the first frame after the
        // message.
        for (var frame = 0; frame < BannerAnimation.Length * 60; frame++)
        {
            // Read before the frame runs, because the red outline is expected to show this older
            // alpha afterwards and not the one the frame has just set.
            var blackBefore = black.Color.A;
            hud.Host.RunFrames(1);
            Assert.Equal(HudScene.BannerRed.WithAlpha(blackBefore), red.Color);
            alphas.Add(red.Color.A);
        }
        // It went through the whole fade, not just its ends.
        Assert.True(alphas.Count > 10, $"only {alphas.Count} alphas");
    }

    [Fact]
    public void The_countdown_pops_at_double_speed_and_the_goals_after_it_at_normal_speed()
    {
        using var hud = HudScene.Open(GameScene.TimeAttack);
        var heard = new List<(string Text, float Speed)>();
        // Fetched before the wait because the match's GameTimer, which stays 0 through the
        // countdown, tells when to stop listening.
        var match = Assert.IsType<TimeAttackGameplay>(MouseKicker.Match);
        Assert.True(hud.Host.RunUntil(() =>
        {
            // Adds an entry only when the text differs from the last one, so a message shown for
            // many frames is listed once, with the speed it had when first seen.
            if (heard.Count == 0 || heard[^1].Text != hud.BannerText.Content)
            {
                heard.Add((hud.BannerText.Content, hud.BannerAnimator.Speed));
            }
            return match.GameTimer != 0;
        }, 600));
        // The empty first entry is the banner before any message, still at normal speed; the four
        // countdown messages follow at double speed.
        Assert.Equal([("", 1f), ("3", 2f), ("2", 2f), ("1", 2f), ("GO!", 2f)], heard);

        hud.Kick();
        Assert.Equal("PERFECT!\r\n+4s", hud.BannerText.Content);
        // The goal comes after GO! was played at 2, so a speed that stuck from the countdown would
        // be caught here.
        Assert.Equal(1f, hud.BannerAnimator.Speed);
        Assert.True(hud.BannerAnimator.IsInState(BannerAnimation.PopState));
    }
}
