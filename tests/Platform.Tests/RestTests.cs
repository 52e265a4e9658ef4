/*
 * Checks when the engine reports that it is at rest, so that a host may stop drawing frames, and
 * how long it may sleep. Each test stops the game clock, puts one thing under way, runs a frame or
 * more and reads the state, which is worked out as frames run. Real-time waits, behaviours moving
 * in real time and input hold it awake; waits on the game clock and background waits do not. xUnit
 * makes a new instance for each test, so no host is shared.
 */
using System.Collections;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Platform.Tests;

public sealed class RestTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = World.Empty();

    public void Dispose() => _host.Dispose();

    private Engine Engine => _host.Engine;

    private static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Brings the host to rest, the starting point of the other tests; whatever wakes it afterwards
    /// is what the test added.
    /// </summary>
    private void Stop()
    {
        Engine.Time.TimeScale = 0;
        _host.RunFrames(2);
    }

    [Fact]
    public void A_stopped_clock_with_nothing_under_way_rests_and_a_running_one_never_does()
    {
        _host.RunFrames(2);
        Assert.False(Engine.IsAtRest);
        Stop();
        Assert.True(Engine.IsAtRest);
        // With no wait pending there is no moment to wake at, which reads as infinity and not as
        // zero.
        Assert.Equal(double.PositiveInfinity, Engine.SecondsToWakeUp);
    }

    [Fact]
    public void A_wait_on_real_time_keeps_it_awake_but_a_background_one_only_sets_when_to_wake()
    {
        Stop();
        var owner = Engine.CreateObject("owner").Add(new Probe());
        var shown = owner.StartSequence(Wait(new WaitRealSeconds(0.5f)));
        _host.RunFrames(1);
        Assert.False(Engine.IsAtRest);

        // The first wait must go, or it would still hold the engine awake and hide what the
        // background one does.
        shown.Stop();
        owner.StartSequence(Wait(new WaitRealSeconds(60f) { InBackground = true }));
        _host.RunFrames(1);
        Assert.True(Engine.IsAtRest);
        // Only a frame of the 60 s can have passed, so the time left lies just below 60.
        Assert.InRange(Engine.SecondsToWakeUp, 59.9, 60.0);
    }

    [Fact]
    public void A_wait_on_the_game_clock_stands_still_with_it()
    {
        Stop();
        Engine.CreateObject("owner").Add(new Probe()).StartSequence(Wait(new WaitSeconds(1f)));
        _host.RunFrames(1);
        Assert.True(Engine.IsAtRest);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_behaviour_moving_in_real_time_keeps_it_awake_while_it_says_so(bool moving, bool atRest)
    {
        Stop();
        Engine.CreateObject("mover").Add(new Mover { Moving = moving });
        _host.RunFrames(2);
        Assert.Equal(atRest, Engine.IsAtRest);
    }

    [Fact]
    public void A_disabled_mover_lets_it_rest()
    {
        Stop();
        var mover = Engine.CreateObject("mover").Add(new Mover { Moving = true });
        _host.RunFrames(1);
        // The mover still says that it moves; being disabled is enough for it not to count.
        mover.Enabled = false;
        _host.RunFrames(1);
        Assert.True(Engine.IsAtRest);
    }

    [Fact]
    public void Input_wakes_it_for_the_frame_that_had_it()
    {
        Stop();
        _host.Script.Click(new System.Numerics.Vector2(10, 10));
        _host.RunFrames(1);
        Assert.False(Engine.IsAtRest);
        _host.RunFrames(3);
        Assert.True(Engine.IsAtRest);
    }

    private sealed class Mover : Behaviour, IMovesInRealTime
    {
        public bool Moving { get; init; }

        public bool MovesInRealTime => Moving;
    }
}
