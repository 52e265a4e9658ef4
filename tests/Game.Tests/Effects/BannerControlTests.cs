/*
 * Checks the timing of BannerControl, which slides a board's texture upwards from picture to
 * picture. The tests run an EffectStage frame by frame and watch the vertical offset against game
 * time, where a quarter is one picture of four. They cover a full round, a pause in the middle of
 * a slide, and the board's own copy of its material.
 */
using Pelkorn.Game.Effects;

namespace Pelkorn.Game.Tests.Effects;

public sealed class BannerControlTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_four_picture_board_with_no_stay_waits_ten_seconds_a_picture_slides_through_all_four_and_comes_back_to_the_first()
    {
        const float wait = 3f;
        using var stage = new EffectStage<BannerControl>(() => new BannerControl { NrOfParts = 4, StayTime = 0, WaitPeriod = wait });
        stage.Host.RunFrames(1);
        var started = stage.GameTime;
        Assert.Equal(0f, stage.Offset.Y);
        // A stay of zero is replaced by the default when the effect starts.
        Assert.Equal(BannerControl.DefaultStay, stage.Effect.StayTime);

        // Each picture the board rests on, in order, with the time it came to rest.
        var rests = new List<(float Offset, float Time)> { (0f, started) };
        var highest = 0f;
        float? firstMove = null;
        var last = stage.Offset.Y;
        var stillSince = stage.GameTime;
        // The loop lasts 3 + 9 + 50 + 2 = 64 seconds: the wait, the first stay, four rounds of
        // stay and slide, and a margin.
        while (stage.GameTime < started + wait + 9 + 4 * 12.5f + 2)
        {
            stage.Host.RunFrames(1);
            var now = stage.Offset.Y;
            highest = MathF.Max(highest, now);
            // A slide changes the offset every frame, so half a second without change means a
            // rest, and comparing with the last entry records each rest once.
            if (now != last)
            {
                firstMove ??= stage.GameTime;
                last = now;
                stillSince = stage.GameTime;
            }
            else if (stage.GameTime - stillSince > 0.5f && rests[^1].Offset != now)
            {
                rests.Add((now, stillSince));
            }
        }

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 0f], rests.Select(r => r.Offset));
        // The fourth slide runs up to 1 before the offset goes back to 0, instead of sliding back
        // down.
        Assert.Equal(1f, highest);
        Assert.InRange(firstMove!.Value - started, wait + 9, wait + 9 + 2 * Frame);
        // A slide takes 2.5 s; the next stay counts ten seconds from its end.
        for (var i = 1; i < 4; i++)
        {
            // For the second rest, i = 2, this is 3 + 9 + 2.5 + 12.5 = 27 seconds, give or take a
            // few frames.
            Assert.InRange(rests[i].Time - started, wait + 9 + 2.5f + 12.5f * (i - 1) - 2 * Frame, wait + 9 + 2.5f + 12.5f * (i - 1) + 3 * Frame);
        }
        Assert.Equal(1, stage.Effect.CurrentPart);
    }

    [Fact]
    public void A_slide_of_a_quarter_takes_two_and_a_half_seconds_of_game_time_and_stands_still_while_the_game_is_paused()
    {
        using var stage = new EffectStage<BannerControl>(() => new BannerControl { NrOfParts = 4, StayTime = 2 });
        Assert.True(stage.Host.RunUntil(() => stage.Offset.Y > 0, 200));
        // The movement is seen after the frame that made it, so the slide began one frame earlier.
        var began = stage.GameTime - Frame;

        stage.Host.RunFrames(30);
        stage.Host.Engine.Time.TimeScale = 0;
        var held = stage.Offset.Y;
        // These two seconds of frames add no game time, so the slide's measured length below is
        // still 2.5 seconds.
        stage.Host.RunFrames(120);
        Assert.Equal(held, stage.Offset.Y);

        stage.Host.Engine.Time.TimeScale = 1;
        Assert.True(stage.Host.RunUntil(() => stage.Offset.Y >= 0.25f, 400));
        Assert.InRange(stage.GameTime - began, 2.5f - Frame, 2.5f + 2 * Frame);
        // The slide must land exactly on the quarter, as an overshoot would add up from picture to
        // picture.
        Assert.Equal(0.25f, stage.Offset.Y);
        stage.Host.RunFrames(30);
        Assert.Equal(0.25f, stage.Offset.Y);
        Assert.Equal(2, stage.Effect.CurrentPart);
    }

    [Fact]
    public void Each_board_scrolls_its_own_copy_of_a_shared_material()
    {
        using var stage = new EffectStage<BannerControl>(() => new BannerControl { NrOfParts = 4, StayTime = 2 });
        Assert.True(stage.Host.RunUntil(() => stage.Offset.Y > 0, 200));

        Assert.NotSame(stage.Shared, stage.Renderer.Material);
        Assert.Equal(System.Numerics.Vector2.Zero, stage.Shared.MainTextureOffset);
    }
}
