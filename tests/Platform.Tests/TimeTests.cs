/*
 * Checks the engine's clocks and its random source. Frames are run either through the host at its
 * regular length or by passing a frame length straight to the engine, which makes very long frames
 * possible. Expected values come from the frame cap and the time scale.
 */
using Pelkorn.Platform.Randomness;

namespace Pelkorn.Platform.Tests;

public sealed class TimeTests
{
    [Fact]
    public void A_second_of_frames_runs_fifty_fixed_steps_and_none_while_the_time_scale_is_zero()
    {
        using var host = World.With(("A", e => e.CreateObject("p").AddComponent<Probe>()));
        var probe = host.Engine.Find("p")!.GetComponent<Probe>()!;
        host.RunSeconds(1f);
        Assert.Equal(60, probe.Frames);
        // Sixty float additions of 1/60 s may end just short of a full second, which leaves the
        // fiftieth step for the next frame, so 49 passes too.
        Assert.InRange(probe.FixedSteps, 49, 50);

        var steps = probe.FixedSteps;
        host.Engine.Time.TimeScale = 0;
        host.RunSeconds(1f);
        Assert.Equal(steps, probe.FixedSteps);
        Assert.Equal(120, probe.Frames);
    }

    [Fact]
    public void Clocks_that_have_run_for_days_still_move_on_by_every_frame()
    {
        using var host = World.Empty();
        var time = host.Engine.Time;
        // Six days of play in frames as long as the game lets one be, then six days away from the game.
        while (time.GameTime < 1 << 19)
        {
            host.Engine.Frame(Timing.Time.MaxFrameTime);
        }
        // This frame is capped for game time but counts in full for real time.
        host.Engine.Frame(6 * 24 * 3600f);
        var (game, real) = (time.GameTime, time.RealTimeSinceStartup);

        for (var i = 0; i < 60; i++)
        {
            host.Engine.Frame(1f / 60f);
        }

        Assert.Equal(1f, time.GameTime - game, 1);
        Assert.Equal(1f, time.RealTimeSinceStartup - real, 1);
    }

    [Fact]
    public void A_long_frame_is_capped_and_scaled_while_real_time_runs_on()
    {
        using var host = World.Empty();
        var time = host.Engine.Time;
        time.TimeScale = 0.5f;
        host.Engine.Frame(2f);
        Assert.Equal(Timing.Time.MaxFrameTime * 0.5f, time.DeltaTime, 5);
        Assert.Equal(Timing.Time.MaxFrameTime, time.UnscaledDeltaTime, 5);
        Assert.Equal(2f, time.RealTimeSinceStartup, 5);
        Assert.Equal(Timing.Time.MaxFrameTime * 0.5f, time.GameTime, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_time_scale_that_makes_no_sense_freezes_the_game(float scale)
    {
        using var host = World.Empty();
        host.Engine.Time.TimeScale = scale;
        // NaN fails every comparison, so a check for values below zero would not catch it alone.
        Assert.Equal(0, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_same_seed_draws_the_same_numbers_within_zero_and_one()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // ToArray fixes the draws; a lazy query would draw fresh numbers from the source each time
        // it was read.
        var draws = Enumerable.Range(0, 10_000).Select(_ => a.Value).ToArray();
        Assert.Equal(draws, Enumerable.Range(0, 10_000).Select(_ => b.Value));
        Assert.All(draws, v => Assert.InRange(v, 0f, 0.99999994f));
        // The average of 10,000 even draws strays from 0.5 by about 0.003, so these bounds are
        // wide, and the fixed seed makes the result repeatable.
        Assert.InRange(draws.Average(), 0.48, 0.52);
    }
}
