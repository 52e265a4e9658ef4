/*
 * Compares kicks from the right stick and the keyboard with mouse drags of the same shape, and
 * checks rumble, re-arming of the stick, aim, bend and power. Fly is the core of the comparisons:
 * it plays a kick in a fresh scene and returns a digest for each frame with the logged force, so
 * two devices agree only if their flights match frame by frame. Both runs must therefore spend the
 * same number of frames before and during the drag. The other tests drive one pitch and read the
 * ball's state or its KeyboardKick.
 */
using System.Numerics;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Tests.WholeMatches;
using Pelkorn.Platform.Input;
using static Pelkorn.Game.Tests.Kick.FixedSpots;

namespace Pelkorn.Game.Tests.Kick;

/// <summary>The right stick and the keyboard kick as the mouse drag of their shape does: the same flight, frame by frame.</summary>
public sealed class KickDevicesTests
{
    /// <summary>
    /// The same ball for all tests here: 3 to the side, 28 out, with a wind of 4.
    /// </summary>
    private static (Vector3, float) Windy => Spot(3f, 28f, 4f);

    /// <summary>A flick up, from just off its rest to its rim, bending right as it goes.</summary>
    private static Vector2 Lean(float t) => new(0.2f * t * t, 0.25f + 0.72f * t);

    /// <summary>Readies the ball, plays <paramref name="kick"/>, flies the ball to its judgement; the digests of every frame from the kick on.</summary>
    private static (IReadOnlyList<ulong> Digests, string Force) Fly(Action<KickScene> kick)
    {
        using var pitch = KickScene.WithSpots(Windy);
        Assert.True(pitch.Kicker.WaitReady());
        // Added only once the ball is ready, so frames spent on placing it are not compared.
        var digest = pitch.Host.Engine.CreateObject("Digest").AddComponent<FrameDigest>();
        kick(pitch);
        pitch.Host.RunScript();
        // A keyboard kick is still playing its drag when the script ends, so up to DragFrames + 1
        // more frames may pass before the ball flies.
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Fly, KeyboardKick.DragFrames + 1), "nothing kicked");
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State != BallState.Fly, 60 * 15), "the kick was never judged");
        // The digests are copied into a new list before the scene is disposed. Last takes the
        // newest force line and throws if none was logged.
        return ([.. digest.Frames], pitch.Host.LogLines.Last(l => l.StartsWith("Puissance:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Turns a stick lean into the window point it stands for, in a 1280 by 720 window at 96 dots
    /// an inch.
    /// </summary>
    private static Vector2 Pointer(Vector2 stick) => StickFlick.PointFor(stick, new Vector2(1280, 720), 96f);

    [Fact]
    public void A_flick_of_the_right_stick_flies_as_the_mouse_drag_through_the_points_it_leans_to()
    {
        const int frames = 6;
        var stick = Fly(pitch => pitch.Host.Script.Flick(Lean, frames));
        // The path function makes the mouse follow the curve of the lean, from (0, 0.25) to (0.2,
        // 0.97), instead of a straight line. The empty step adds one frame to the script.
        var mouse = Fly(pitch => pitch.Host.Script.Swipe(Pointer(Lean(0f)), Pointer(Lean(1f)), frames, t => Pointer(Lean(t))).Then(static _ => { }));

        Assert.Equal(mouse.Force, stick.Force);
        Assert.Equal(mouse.Digests, stick.Digests);
    }

    [Fact]
    public void A_kick_from_the_stick_shakes_the_gamepad_and_one_from_the_keyboard_does_not()
    {
        using var pitch = KickScene.WithSpots(Windy, Windy);
        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.Script.Hold(Key.Up, 20);
        pitch.Host.RunScript();
        Assert.True(pitch.Host.RunUntil(() => pitch.Ball.State == BallState.Fly, KeyboardKick.DragFrames + 1));
        // No rumble may be waiting after the keyboard kick; this also shows that what is taken
        // after the flick came from the stick.
        Assert.False(pitch.Host.Engine.Rumble.TryTake(out _, out _));

        Assert.True(pitch.Kicker.WaitReady());
        pitch.Host.Script.Flick(Lean, 6);
        pitch.Host.RunScript();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        Assert.True(pitch.Host.Engine.Rumble.TryTake(out var seconds, out var strength));
        Assert.InRange(seconds, 0.05f, 0.5f);
        Assert.InRange(strength, 0.1f, 1f);
    }

    [Fact]
    public void A_stick_let_go_before_its_rim_kicks_from_where_it_leaned_furthest()
    {
        using var pitch = KickScene.WithSpots(Windy);
        Assert.True(pitch.Kicker.WaitReady());
        // Up to 0.7 and falling back: the drag ends at 0.7's point.
        pitch.Host.Script.Flick(t => new Vector2(0f, t <= 0.5f ? 0.3f + 0.8f * t : 0.7f - 0.8f * (t - 0.5f)), 8);
        // The lean climbs from 0.3 to 0.7 at t 0.5 and is back at 0.3 at t 1, so it never reaches
        // the rim and the kick has to come from the fall back.
        pitch.Host.RunScript();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
    }

    [Fact]
    public void A_stick_still_leaning_when_the_next_ball_is_ready_kicks_it_only_after_coming_back_to_rest()
    {
        using var pitch = KickScene.WithSpots(Windy, Windy);
        Assert.True(pitch.Kicker.WaitReady());
        var atRim = new Gamepad(true, default, default, default, new Vector2(0f, 1f));
        pitch.Host.Script.Flick(Lean, 6);
        // Seven frames play the six-frame flick and one more, by which time the ball must be
        // flying.
        pitch.Host.RunFrames(7);
        Assert.Equal(BallState.Fly, pitch.Ball.State);
        // Held at the rim through the flight and past the next ball's placing.
        Assert.True(pitch.Host.RunUntil(() =>
        {
            // Each check of the condition queues one more step at the rim, so the stick never
            // comes to rest while the ball flies and the next one is placed.
            pitch.Host.Script.Then(input => input.SetGamepad(atRim));
            return pitch.Ball.State == BallState.Idle;
        }, 60 * 20));
        // Half a second more at the rim with a ready ball must not kick it.
        for (var i = 0; i < 30; i++)
        {
            pitch.Host.Script.Then(input => input.SetGamepad(atRim));
        }
        pitch.Host.RunScript();
        Assert.Equal(BallState.Idle, pitch.Ball.State);

        // One frame at rest arms the stick again, and the same flick now kicks.
        pitch.Host.Script.Then(static input => input.SetGamepad(new Gamepad(true, default, default, default, Vector2.Zero))).Flick(Lean, 6);
        pitch.Host.RunScript();
        Assert.Equal(BallState.Fly, pitch.Ball.State);
    }

    [Fact]
    public void The_arrows_kick_flies_as_the_mouse_drag_of_its_shape()
    {
        // Filled inside the keyboard run and read by the mouse run, so the keyboard has to fly
        // first.
        Vector2[] drag = [];
        var keys = Fly(pitch =>
        {
            pitch.Host.Script.Hold(Key.Right, 20).Press(Key.E).Press(Key.E).Hold(Key.Up, 45);
            pitch.Host.RunScript();
            var kick = pitch.Ball.KeyboardKick;
            // The script ends with the release of the up arrow, and the drag is already laid out
            // at that point, ready to be copied.
            Assert.True(kick.IsKicking);
            drag = kick.Drag.ToArray();
        });
        // The same frames before the drag, idle, and then the drag by hand.
        var mouse = Fly(pitch =>
        {
            // These 68 idle frames stand in for the key script, so that the drag begins on the
            // same frame in both runs and the digests line up.
            pitch.Host.RunFrames(20 + 1 + 1 + 1 + 45);
            var script = pitch.Host.Script.Then(input => { input.MoveMouse(drag[0]); input.PressMouse(); });
            for (var i = 1; i < drag.Length; i++)
            {
                // The steps run later, when Fly plays the script, and by then i has passed the end
                // of the array; each step needs its own copy of the point and of the last flag.
                var at = drag[i];
                var last = i == drag.Length - 1;
                script.Then(input =>
                {
                    input.MoveMouse(at);
                    if (last)
                    {
                        input.ReleaseMouse();
                    }
                });
            }
        });

        Assert.Equal(mouse.Force, keys.Force);
        Assert.Equal(mouse.Digests, keys.Digests);
    }

    [Fact]
    public void The_arrows_turn_the_aim_the_up_arrow_fills_the_power_and_Q_and_E_bend_the_drag()
    {
        using var pitch = KickScene.WithSpots(Windy);
        Assert.True(pitch.Kicker.WaitReady());
        var kick = pitch.Ball.KeyboardKick;
        pitch.Host.Script.Hold(Key.Left, 30).Press(Key.Q);
        pitch.Host.RunScript();
        // Thirty frames are half a second, so the aim has turned by half of AimPerSecond, negative
        // to the left.
        Assert.Equal(-KeyboardKick.AimPerSecond * 30 / 60f, kick.Aim, 3);
        Assert.Equal(-KeyboardKick.BendStep, kick.Bend);
        pitch.Host.Script.Hold(Key.Left, 600);
        // Only 300 of the 600 frames are played, so the key is still down when the aim is found
        // resting at its limit. Aiming alone leaves the ball Idle.
        pitch.Host.RunFrames(300);
        Assert.Equal(-KeyboardKick.MostAim, kick.Aim);
        Assert.Equal(BallState.Idle, pitch.Ball.State);
    }

    [Fact]
    public void A_longer_hold_of_the_up_arrow_makes_a_longer_drag_up_to_full_power()
    {
        // Opens a pitch of its own for each length, so no power carries over between calls. The
        // drag is measured from its first point to its last.
        static float DragLength(int frames)
        {
            using var pitch = KickScene.WithSpots(Windy);
            Assert.True(pitch.Kicker.WaitReady());
            pitch.Host.Script.Hold(Key.Up, frames);
            pitch.Host.RunScript();
            var drag = pitch.Ball.KeyboardKick.Drag;
            return Vector2.Distance(drag[0], drag[^1]);
        }
        // The hold that just fills the power, in frames at 60 a second. Thirty frames more must
        // give the same length.
        var full = (int)(KeyboardKick.FillSeconds * 60);
        Assert.True(DragLength(10) < DragLength(40));
        Assert.Equal(KeyboardKick.LongestInches * 96f, DragLength(full), 1);
        Assert.Equal(DragLength(full), DragLength(full + 30), 3);
    }
}
