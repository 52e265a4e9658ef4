/*
 * Checks when sequences take their steps: at the start, after waits of each kind, when stopped and
 * when their owner is destroyed. The iterators write a label and the frame number into a shared
 * list, so one comparison covers both the order and the timing. Starting a sequence runs it to its
 * first wait before any frame, hence the entries at frame 0. Host and list are new for every test,
 * as xUnit makes an instance for each.
 */
using System.Collections;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Sequences;

namespace Pelkorn.Platform.Tests;

public sealed class SequenceTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = World.Empty();

    public void Dispose() => _host.Dispose();
    private readonly List<string> _steps = [];

    private Probe NewOwner(string name = "owner") => _host.Engine.CreateObject(name).Add(new Probe());

    private int Frame => _host.Engine.Time.FrameCount;

    /// <summary>
    /// Yields the given waits in turn and notes the index and frame on reaching each, then the end.
    /// It needs two nulls or a non-null wait: a lone null would be taken as the array itself and
    /// fail on its length.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        for (var i = 0; i < waits.Length; i++)
        {
            _steps.Add($"{i}@{Frame}");
            yield return waits[i];
        }
        _steps.Add($"end@{Frame}");
    }

    [Fact]
    public void A_sequence_runs_at_once_to_its_first_wait_then_once_a_frame()
    {
        var handle = NewOwner().StartSequence(Steps(null, null));
        Assert.Equal(["0@0"], _steps);
        _host.RunFrames(3);
        Assert.Equal(["0@0", "1@1", "end@2"], _steps);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Waiting_seconds_follows_the_game_clock_and_stands_still_at_time_scale_zero()
    {
        // Frames last about 1/60 s, so 0.49 s is some 29.4 of them: 29 leave it waiting and the
        // 30th ends it. A time between two frames keeps rounding from deciding which one it is.
        NewOwner().StartSequence(Steps(new WaitSeconds(0.49f)));
        _host.RunFrames(29);
        Assert.Single(_steps);
        _host.Engine.Time.TimeScale = 0;
        _host.RunFrames(100);
        Assert.Single(_steps);
        _host.Engine.Time.TimeScale = 1;
        _host.RunFrames(1);
        // 29 + 100 + 1: frames are still counted while the clock stands.
        Assert.Equal("end@130", _steps[^1]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1 << 20)]
    public void Waiting_real_seconds_runs_through_a_pause_to_the_frame_even_on_a_clock_days_old(float clockAtStart)
    {
        // One long frame ages the clock first. 1 << 20 seconds is about twelve days, where
        // neighbouring floats lie 0.125 s apart; a sum kept in a float would lose frames of 1/60 s
        // and the wait would not end on time.
        _host.Engine.Frame(clockAtStart);
        var start = Frame;
        NewOwner().StartSequence(Steps(new WaitRealSeconds(0.49f)));
        _host.Engine.Time.TimeScale = 0;
        _host.RunFrames(29);
        Assert.Single(_steps);
        _host.RunFrames(1);
        // Counted from the frame after the ageing one. The 30 frames are the same as on the game
        // clock, though the time scale is zero throughout.
        Assert.Equal($"end@{start + 30}", _steps[^1]);
    }

    [Fact]
    public void A_stopped_sequence_takes_no_further_step_cleans_up_and_frees_those_waiting_for_it()
    {
        var owner = NewOwner();
        var cleaned = false;
        var endless = owner.StartSequence(ForeverThen(() => cleaned = true));
        owner.StartSequence(Outer(endless));
        _host.RunFrames(2);

        endless.Stop();

        Assert.True(endless.IsDone);
        Assert.True(cleaned);
        // Still frame 2: the waiting sequence goes on inside the call that stops the other, not in
        // the next frame.
        Assert.Equal("outer goes on@2", _steps[^1]);
        _host.RunFrames(1);
        Assert.Equal(0, _host.Engine.Sequences.RunningCount);
        // Stopping one that is already done must do nothing and not throw.
        endless.Stop();
    }

    /// <summary>
    /// The loop has no way out, so the clean-up can run only when the iterator is disposed. That is
    /// how the test sees that stopping disposes it.
    /// </summary>
    private static IEnumerator ForeverThen(Action cleanUp)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            cleanUp();
        }
    }

    [Fact]
    public void Waiting_for_another_sequence_goes_on_in_the_frame_it_ends()
    {
        var owner = NewOwner();
        var inner = owner.StartSequence(Steps(null, null));
        owner.StartSequence(Outer(inner));
        _host.RunFrames(3);
        // Frame 2 holds both the end of the inner one and the next step of the outer: waiting for
        // a sequence costs no extra frame.
        Assert.Equal(["0@0", "outer waits@0", "1@1", "end@2", "outer goes on@2"], _steps);
    }

    [Fact]
    public void Waiting_on_no_handle_lasts_one_frame()
    {
        NewOwner().StartSequence(Outer(null));
        _host.RunFrames(1);
        Assert.Equal(["outer waits@0", "outer goes on@1"], _steps);
    }

    [Fact]
    public void A_sequence_ends_with_its_owner_and_frees_those_waiting_for_it()
    {
        var doomed = NewOwner("doomed");
        var endless = doomed.StartSequence(Forever());
        NewOwner().StartSequence(Outer(endless));
        _host.RunFrames(2);

        // Destroying takes effect with the next frame, so the waiting one goes on at 3 and not at
        // 2, unlike after a direct stop.
        _host.Engine.Destroy(doomed.SceneObject);
        _host.RunFrames(1);

        Assert.True(endless.IsDone);
        Assert.Equal("outer goes on@3", _steps[^1]);
        Assert.Equal(0, _host.Engine.Sequences.RunningCount);
    }

    private IEnumerator Outer(Sequence? inner)
    {
        _steps.Add($"outer waits@{Frame}");
        yield return inner;
        _steps.Add($"outer goes on@{Frame}");
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    [Fact]
    public void What_a_sequence_moves_in_a_frame_the_late_frame_hooks_of_that_frame_see_and_the_frame_hooks_see_a_frame_later()
    {
        var mover = _host.Engine.CreateObject("mover");
        var watcher = _host.Engine.CreateObject("watcher").Add(new Follower { Target = mover });
        mover.Add(new Probe()).StartSequence(MoveEachFrame(mover));

        _host.RunFrames(3);

        // In each frame the frame hooks run first, then the sequences, then the late hooks. In
        // frame 1 the watcher reads 0, the sequence moves the object to 1, and the late hook reads
        // 1.
        Assert.Equal([0f, 1f, 2f], watcher.SeenInFrame);
        Assert.Equal([1f, 2f, 3f], watcher.SeenLate);
    }

    /// <summary>
    /// Waits before it moves, so starting it changes nothing and the first move falls in frame 1.
    /// </summary>
    private static IEnumerator MoveEachFrame(SceneObject mover)
    {
        while (true)
        {
            yield return null;
            mover.Transform.Position += System.Numerics.Vector3.UnitX;
        }
    }

    private sealed class Follower : Behaviour
    {
        public SceneObject Target { get; init; } = null!;

        public List<float> SeenInFrame { get; } = [];

        public List<float> SeenLate { get; } = [];

        protected override void OnFrame() => SeenInFrame.Add(Target.Transform.Position.X);

        protected override void OnLateFrame() => SeenLate.Add(Target.Transform.Position.X);
    }
}
