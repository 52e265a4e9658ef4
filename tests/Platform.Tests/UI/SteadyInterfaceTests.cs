/*
 * Checks that a running interface allocates no managed memory per frame once it has warmed up. The
 * scene keeps several parts busy together: hover changes on two buttons, a field being edited, and
 * a looping animation whose text is laid out again each frame. All input is queued first, then
 * warm-up frames run, and only the frames after them are measured.
 */
using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;

namespace Pelkorn.Platform.Tests.UI;

/// <summary>
/// Tests in one xUnit collection do not run at the same time as each other.
/// </summary>
[Collection(Measured.Name)]
public sealed class SteadyInterfaceTests
{
    [Fact]
    public void A_frame_of_a_busy_interface_allocates_nothing()
    {
        using var host = Ui.Host();
        var canvas = Ui.Canvas(host.Engine);
        var play = Ui.Button(canvas, "Play", new Vector2(-200, 0), new Vector2(200, 80));
        var quit = Ui.Button(canvas, "Quit", new Vector2(200, 0), new Vector2(200, 80));
        var field = Ui.Field(canvas, "Name", new Vector2(0, 200), new Vector2(300, 60));
        var banner = Ui.Element(canvas, "Banner", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 100));
        var text = banner.Add(new Text { Content = "Twenty-four points scored", BestFit = true });
        banner.Add(new Outline());
        banner.Add(new Animator { Controller = Pulse() });
        banner.Add(new Relayout { Text = text });
        field.StartEditing();
        var (over, away) = (Ui.Middle(play), Ui.Middle(quit));
        // One step per frame covers the 100 warm-up and 1000 measured frames. Swapping buttons
        // each time makes the highlight change on every frame.
        for (var i = 0; i < 1100; i++)
        {
            // Declared inside the loop so that each lambda captures its own point; a shared
            // variable would send them all to the last one.
            var at = i % 2 == 0 ? over : away;
            host.Script.Then(input => input.MoveMouse(at));
        }
        // Lets first-use costs such as JIT compilation and growing buffers fall outside the
        // measurement.
        host.RunFrames(100);

        // The counter covers the current thread only, so it sees work that the frames do on this
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(1000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(field.IsEditing);
        // Guards against a pass with a stalled animation: the clip beats once per half-second
        // loop, so more than 10 beats take over five seconds of play.
        Assert.True(banner.GetComponent<Relayout>()!.Beats > 10);
    }

    /// <summary>
    /// The event carries the name "Beat" and the number 1, and reaches Relayout.Beat by that name.
    /// Renaming the method means changing the string as well.
    /// </summary>
    private static AnimatorController Pulse()
    {
        var controller = new AnimatorController();
        controller.AddState("Pulse", new AnimationClip(0.5f, loop: true)
            .Animate("", AnimatedProperty.ScaleX, new Keyframe(0, 1), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1))
            .Animate("", AnimatedProperty.OutlineAlpha, new Keyframe(0, 0), new Keyframe(0.5f, 1))
            .AddEvent(0.25f, "Beat", 1));
        return controller;
    }

    /// <summary>Lays its text out again each frame, as the drawing side does, while the pulse rescales it.</summary>
    private sealed class Relayout : Behaviour
    {
        public required Text Text { get; init; }

        public int Beats { get; private set; }

        protected override void OnFrame() => Text.Layout(HalfEm.Measurer);

        private void Beat(int count) => Beats += count;
    }
}
