/*
 * Checks the row of dots that follows a drag: where it lies, how it brightens, when it goes, and
 * what it costs per frame. Drag presses and moves but leaves the button down, so a test can look
 * at the trace mid-swipe; Release then ends the swipe at the point Drag returned. Both queue input
 * and run the script to its end before returning.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Profile;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

public sealed class SwipeTraceTests
{
    private static readonly Vector2 Start = new(640f, 120f);

    private static SwipeTrace Trace(KickScene pitch) => pitch.Host.Engine.Find(SwipeTrace.ObjectName + "Canvas")!.GetComponent<SwipeTrace>()!;

    private static Vector2 Middle(Platform.UI.Image dot) => dot.ScreenRect.Center;

    /// <summary>Presses at the start and drags <paramref name="frames"/> frames along <paramref name="step"/> a frame, still holding.</summary>
    private static Vector2 Drag(KickScene pitch, Vector2 step, int frames)
    {
        pitch.Host.Script.Then(input => { input.MoveMouse(Start); input.PressMouse(); });
        for (var i = 1; i <= frames; i++)
        {
            // Taken outside the lambda, which runs only once the loop is over, so that each frame
            // keeps its own point.
            var point = Start + step * i;
            pitch.Host.Script.Then(input => input.MoveMouse(point));
        }
        pitch.Host.RunScript();
        return Start + step * frames;
    }

    private static void Release(KickScene pitch, Vector2 at)
    {
        // Moves to the given point in the same frame as the release, so a point other than Drag's
        // result would lengthen the swipe.
        pitch.Host.Script.Then(input => { input.MoveMouse(at); input.ReleaseMouse(); });
        pitch.Host.RunScript();
    }

    [Fact]
    public void A_drag_shows_a_trace_from_where_it_began_to_the_pointer_brightening_towards_it_and_gone_once_the_ball_flies()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 25f));
        Assert.True(pitch.Kicker.WaitReady());
        var trace = Trace(pitch);
        Assert.Equal(0, trace.Shown.Length);

        var pointer = Drag(pitch, new Vector2(0f, 30f), 8);

        var dots = trace.Shown;
        // The drag gives only nine pointer positions, so more than ten dots means that the gaps
        // between them are filled.
        Assert.True(dots.Length > 10, $"{dots.Length} dots");
        Assert.True(Vector2.Distance(Start, Middle(dots[0])) < 1f, Middle(dots[0]).ToString());
        Assert.True(Vector2.Distance(pointer, Middle(dots[^1])) < 1f, Middle(dots[^1]).ToString());
        for (var i = 1; i < dots.Length; i++)
        {
            // Strictly brighter: two neighbours of equal opacity fail as well.
            Assert.True(dots[i].Opacity > dots[i - 1].Opacity, $"dot {i} is no brighter than the one before");
            Assert.True(dots[i].Enabled);
        }

        Release(pitch, pointer);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        // No frames are run after the release, so the trace must vanish with the kick itself
        // rather than fade.
        Assert.Equal(0, trace.Shown.Length);
    }

    [Fact]
    public void The_trace_of_a_drag_that_kicks_nothing_fades_away()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 25f));
        Assert.True(pitch.Kicker.WaitReady());
        var trace = Trace(pitch);
        // Down the screen: no kick.
        var pointer = Drag(pitch, new Vector2(0f, -10f), 6);
        // The last dot is the brightest, which makes it the measure for the fade below.
        var head = trace.Shown[^1].Opacity;

        Release(pitch, pointer);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
        // Just after the release the fade has begun but not finished: dimmer than before, yet
        // still visible.
        Assert.InRange(trace.Shown[^1].Opacity, 0.01f, head - 0.01f);

        pitch.Host.RunSeconds(SwipeTrace.FadeOutTime);
        Assert.Equal(0, trace.Shown.Length);
    }

    [Fact]
    public void With_the_ball_trail_switched_off_a_drag_shows_no_trace()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 25f));
        // The call toggles the setting, so the next line makes sure that it ended up off.
        MyGame.Controller.MySettings.FlipBallTrail();
        Assert.False(MyGame.Controller.MySettings.BallTrail);
        Assert.True(pitch.Kicker.WaitReady());

        Drag(pitch, new Vector2(0f, 30f), 8);

        // Shows that the drag was really under way, so the empty trace is due to the setting.
        Assert.True(pitch.Ball.IsSwiping);
        Assert.Equal(0, Trace(pitch).Shown.Length);
    }

    [Fact]
    public void A_frame_of_a_drag_allocates_nothing()
    {
        using var pitch = KickScene.WithSpots(Spot(0f, 25f));
        Assert.True(pitch.Kicker.WaitReady());
        // Slowly, so that the drag goes on well past the measured frames and every dot has been placed once.
        var pointer = Drag(pitch, new Vector2(0f, 2f), 40);
        for (var i = 1; i <= 30; i++)
        {
            // These moves are queued before the count starts, because the lambdas and their
            // captured points allocate.
            var point = pointer + new Vector2(0f, 2f * i);
            pitch.Host.Script.Then(input => input.MoveMouse(point));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        pitch.Host.RunScript();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(pitch.Ball.IsSwiping);
        // A drag that had ended or drew no dots would also allocate nothing, so both are ruled out
        // after the count.
        Assert.True(Trace(pitch).Shown.Length > 5);
    }
}
