/*
 * Pins down the frame timing of UiParralax, which reveals and hides the elements of a screen one
 * after another. The constructor puts one mixed screen into an otherwise empty scene, and each
 * test calls ShowMe or HideMe and then steps the host by exact frame counts. FramesOfChange
 * records when each element's hidden flag flips, while Look reads the position and opacity that
 * the animation has reached. The counts depend on the frame time and on the order in which the
 * elements are added.
 */
using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.Sequences;
using Pelkorn.Platform.UI;
using Pelkorn.Platform.UI.Animation;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>Frames of 1/16 s: a 0.1 s turn takes 2 frames.</summary>
public sealed class ParallaxTests : IDisposable
{
    private readonly HeadlessHost _host = new([new SceneDefinition("Screen", _ => { })], new HeadlessOptions { FrameTime = ScreenRig.FrameTime });
    private readonly SceneObject _screen;

    /// <summary>Elements A (a button with its label) and B, X inactive, P without an animator, and C.</summary>
    public ParallaxTests()
    {
        _screen = _host.Engine.Instantiate(Screen("Popup", root =>
        {
            Button(root, "A");
            Element(root, "B");
            Element(root, "X").SetActive(false);
            var plain = _host.Engine.CreateObject("P", root);
            plain.Add(new RectTransform());
            Element(root, "C");
        }));
        // Gives the new screen one frame before a test begins, so the counts in the tests start
        // after it.
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private UiParralax Parallax => _screen.GetComponent<UiParralax>()!;

    [Fact]
    public void The_reveal_waits_a_frame_then_shows_the_active_elements_in_order_each_taking_0_1_s_and_the_slide_out_goes_backwards()
    {
        Parallax.ShowMe();
        // P has no flag to watch but still takes a turn, which is why C comes at 7 and not at 5: A
        // at 1, B at 3, P at 5, C at 7. X is inactive and takes none.
        Assert.Equal(["A:1", "B:3", "C:7"], FramesOfChange(hidden: false, frames: 12));
        Assert.True(Flag("X"));

        var hide = Parallax.HideMe(false);
        // The slide-out starts within the call itself, so C flips at frame 0. P's turn at 2 again
        // leaves a gap before B at 4 and A at 6.
        Assert.Equal(["C:0", "B:4", "A:6"], FramesOfChange(hidden: true, frames: 8, done: hide));
        // Its last turn ends on frame 8, and one frame more.
        Assert.False(hide.IsDone);
        _host.RunFrames(1);
        Assert.True(hide.IsDone);
        Assert.True(_screen.Exists());
    }

    [Fact]
    public void A_slide_out_with_destruction_leaves_the_screen_for_1_s_of_real_time_after_it_then_removes_it()
    {
        Parallax.ShowMe();
        _host.RunFrames(12);
        // Game time stands still from here on, so the removal below can only come from real time.
        _host.Engine.Time.TimeScale = 0;

        var hide = Parallax.HideMe();
        _host.RunFrames(9);
        Assert.True(hide.IsDone);

        // One second is 16 frames of 1/16 s: after 15 the screen is still there, and the next one
        // removes it.
        _host.RunFrames(15);
        Assert.True(_screen.Exists());
        _host.RunFrames(1);
        Assert.False(_screen.Exists());
    }

    [Fact]
    public void An_element_slides_in_from_its_hidden_place_and_fades_in_on_real_time_and_back_out_again()
    {
        _host.Engine.Time.TimeScale = 0;
        var a = _screen.Transform.Children[0].SceneObject;
        Assert.Equal((Offscreen, 0), Look(a));

        Parallax.ShowMe();
        // Revealed in the first frame, and a quarter of the way by its end.
        _host.RunFrames(1);
        // The slide takes 4 frames, each covering 200 units and a quarter of the opacity: 63.75 of
        // 255 shows as 64 here, and 127.5 as 128 a frame later.
        Assert.Equal((new Vector2(0, -600), 64), Look(a));
        _host.RunFrames(1);
        Assert.Equal((new Vector2(0, -400), 128), Look(a));
        _host.RunFrames(2);
        Assert.Equal((Vector2.Zero, 255), Look(a));
        // The label below the element fades with it.
        Assert.Equal(255, a.Transform.Children[0].SceneObject.GetComponent<Text>()!.DrawColor.A);

        Parallax.HideMe(false);
        _host.RunFrames(12);
        Assert.Equal((Offscreen, 0), Look(a));
        Assert.Equal(0, a.Transform.Children[0].SceneObject.GetComponent<Text>()!.DrawColor.A);
    }

    [Fact]
    public void A_translucent_element_fades_back_in_to_its_own_translucency_each_time_it_is_shown()
    {
        var b = _screen.Transform.Find("B")!.SceneObject;
        b.GetComponent<Image>()!.Color = new Color(14, 30, 64, 160);

        // The second round matters: a fade that took the current opacity as its goal would pass
        // the first time and then stay at 0, where the slide-out left it.
        for (var shown = 0; shown < 2; shown++)
        {
            Parallax.ShowMe();
            _host.RunFrames(12);
            Assert.Equal((Vector2.Zero, 160), Look(b));
            Parallax.HideMe(false);
            _host.RunFrames(12);
            Assert.Equal((Offscreen, 0), Look(b));
        }
    }

    private static (Vector2 Offset, int Alpha) Look(SceneObject element) =>
        (element.GetComponent<RectTransform>()!.Offset, element.GetComponent<Image>()!.DrawColor.A);

    /// <summary>
    /// Throws for an element without an animator, so P can't be asked for.
    /// </summary>
    private bool Flag(string element) =>
        _screen.Transform.Find(element)!.SceneObject.GetComponent<Animator>()!.GetBool(UiParralax.IsHidden);

    /// <summary>"Name:frame" for each animated element as its flag takes the value, frame 0 being before the first frame run.</summary>
    private List<string> FramesOfChange(bool hidden, int frames, Sequence? done = null)
    {
        var changes = new List<string>();
        var noted = new HashSet<string>();
        for (var frame = 0; frame <= frames; frame++)
        {
            foreach (var name in (string[])["A", "B", "C"])
            {
                // The set keeps only the first frame at which the flag has the wanted value, and
                // an element that has it from the start is noted at frame 0.
                if (Flag(name) == hidden && noted.Add(name))
                {
                    changes.Add($"{name}:{frame}");
                }
            }
            // Looked at before each frame and once after the last, so a sequence that ends within
            // the counted frames fails the test.
            Assert.False(done is { IsDone: true });
            if (frame < frames)
            {
                _host.RunFrames(1);
            }
        }
        return changes;
    }
}
