/*
 * Checks which graphic a point on the screen lands on, as told by Engine.UI.Raycast, and by
 * PointerTarget for the live pointer. The tests build canvases and boxes through Ui and ask for a
 * hit; several then change the tree or a setting and ask again, so an answer left over from the
 * first look would fail them. CollectGraphics is read where being drawn and being hit must be told
 * apart. xUnit makes a new instance for each test, so trees do not leak from one test into the
 * next.
 */
using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class HitTests : IDisposable
{
    /// <summary>
    /// The middle of the 1280 by 720 screen, where boxes placed at zero are centred and so lie over
    /// one another.
    /// </summary>
    private static readonly Vector2 Overlap = new(640, 360);

    private readonly Hosting.HeadlessHost _host = Ui.Host();

    public void Dispose() => _host.Dispose();

    private Engine Engine => _host.Engine;

    [Fact]
    public void The_graphic_drawn_last_is_the_one_hit_later_siblings_and_children_over_their_parents()
    {
        var canvas = Ui.Canvas(Engine);
        var back = Ui.Box(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        // Back spans 440 to 840 across and Front 540 to 940, so x = 460 meets Back alone while the
        // middle meets both.
        var front = Ui.Box(canvas, "Front", new Vector2(100, 0), new Vector2(400, 400));
        var inner = Ui.Box(back.SceneObject, "Inner", Vector2.Zero, new Vector2(50, 50));

        Assert.Same(front, Engine.UI.Raycast(Overlap));
        Assert.Same(back, Engine.UI.Raycast(new Vector2(460, 360)));
        Assert.Null(Engine.UI.Raycast(new Vector2(10, 10)));

        // Drawn over its parent but under its parent's later sibling.
        front.SceneObject.SetActive(false);
        Assert.Same(inner, Engine.UI.Raycast(Overlap));
        inner.Enabled = false;
        Assert.Same(back, Engine.UI.Raycast(Overlap));

        var graphics = new List<Graphic>();
        canvas.GetComponent<Canvas>()!.CollectGraphics(graphics);
        // Front is inactive and Inner disabled by now, so neither is collected.
        Assert.Equal([back], graphics);
    }

    [Fact]
    public void A_graphic_left_out_of_the_picture_still_takes_hits()
    {
        var canvas = Ui.Canvas(Engine);
        var back = Ui.Box(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var unseen = Ui.Box(canvas, "Unseen", Vector2.Zero, new Vector2(400, 400));
        // Not being drawn takes the graphic out of CollectGraphics only. Raycast must not rely on
        // that list, or Back would be hit here.
        unseen.Drawn = false;

        var graphics = new List<Graphic>();
        canvas.GetComponent<Canvas>()!.CollectGraphics(graphics);
        Assert.Equal([back], graphics);
        Assert.Same(unseen, Engine.UI.Raycast(Overlap));
    }

    [Fact]
    public void An_element_given_its_graphic_and_then_its_rectangle_after_hits_were_looked_for_takes_them_from_then_on()
    {
        var canvas = Ui.Canvas(Engine);
        var late = Engine.CreateObject("Late", canvas);
        // This look comes before the element has a graphic or a rectangle, so both additions below
        // must be noticed afterwards.
        Assert.Null(Engine.UI.Raycast(Overlap));

        var image = late.Add(new Image());
        // Without a rectangle it has no place on the screen.
        Assert.Null(Engine.UI.Raycast(Overlap));
        late.Add(new RectTransform { SizeDelta = new Vector2(200, 200) });
        Assert.Same(image, Engine.UI.Raycast(Overlap));
        Assert.Same(late.GetComponent<RectTransform>(), image.RectTransform);
    }

    /// <summary>
    /// The names are matched by the switch in the test. One without a case would change nothing,
    /// leaving Front on top where Back is expected.
    /// </summary>
    public static TheoryData<string> ChangesAfterALook => ["the back box moved under it", "destroyed", "given a canvas of its own", "hidden and shown again", "made later"];

    [Theory]
    [MemberData(nameof(ChangesAfterALook))]
    public void A_change_of_the_tree_after_hits_were_looked_for_is_seen_by_the_next_look(string change)
    {
        var canvas = Ui.Canvas(Engine);
        var back = Ui.Box(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var front = Ui.Box(canvas, "Front", Vector2.Zero, new Vector2(400, 400));
        // This look has to come before the change, since the test is about what a second look
        // finds.
        Assert.Same(front, Engine.UI.Raycast(Overlap));

        Graphic expected = back;
        switch (change)
        {
            case "the back box moved under it":
                // A child is drawn over its parent.
                back.Transform.SetParent(front.Transform);
                break;
            case "destroyed":
                Engine.Destroy(front.SceneObject);
                break;
            case "given a canvas of its own":
                // A canvas of its own is drawn under the one it sits in, enabled before it.
                front.SceneObject.Add(new Canvas { SortOrder = -1 });
                break;
            case "hidden and shown again":
                front.SceneObject.SetActive(false);
                // Looking while Front is hidden makes the hiding take effect first, so showing it
                // again is a change of its own.
                Assert.Same(back, Engine.UI.Raycast(Overlap));
                front.SceneObject.SetActive(true);
                expected = front;
                break;
            case "made later":
                expected = Ui.Box(canvas, "Later", Vector2.Zero, new Vector2(400, 400));
                break;
        }
        Assert.Same(expected, Engine.UI.Raycast(Overlap));
    }

    [Fact]
    public void A_graphic_of_a_canvas_within_another_hidden_after_a_look_lets_the_pointer_through_to_the_outer_one()
    {
        var canvas = Ui.Canvas(Engine);
        var back = Ui.Box(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        // Inner has a rectangle but no graphic, so once Front is hidden nothing on the inner
        // canvas stops the pointer and it reaches Back.
        var inner = Ui.Element(canvas, "Inner", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        inner.Add(new Canvas { SortOrder = 1 });
        var front = Ui.Box(inner, "Front", Vector2.Zero, new Vector2(400, 400));
        Assert.Same(front, Engine.UI.Raycast(Overlap));

        front.SceneObject.SetActive(false);
        Assert.Same(back, Engine.UI.Raycast(Overlap));
        front.SceneObject.SetActive(true);
        Assert.Same(front, Engine.UI.Raycast(Overlap));
    }

    [Fact]
    public void A_higher_canvas_is_on_top_and_among_equals_the_one_enabled_last()
    {
        var popup = Ui.Box(Ui.Canvas(Engine, "Popup", sortOrder: 5), "Popup", Vector2.Zero, new Vector2(100, 100));
        var panel = Ui.Box(Ui.Canvas(Engine, "Panel"), "Panel", Vector2.Zero, new Vector2(100, 100));
        var later = Ui.Box(Ui.Canvas(Engine, "Later"), "Later", Vector2.Zero, new Vector2(100, 100));

        Assert.Same(popup, Engine.UI.Raycast(Overlap));
        // Canvases run from bottom to top: Popup was made first but comes last for its order of 5,
        // while the two of equal order keep the order they were enabled in.
        Assert.Equal(["Panel", "Later", "Popup"], Engine.UI.Canvases.Select(c => c.SceneObject.Name));

        // The box's parent is the canvas object. At -1 Popup drops under the other two, so the hit
        // goes to Later, and to Panel once Later's canvas is inactive.
        popup.SceneObject.Transform.Parent!.SceneObject.GetComponent<Canvas>()!.SortOrder = -1;
        Assert.Same(later, Engine.UI.Raycast(Overlap));

        later.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        Assert.Same(panel, Engine.UI.Raycast(Overlap));
    }

    [Fact]
    public void Hits_pass_through_graphics_that_are_no_raycast_targets_or_whose_filter_turns_the_point_down()
    {
        var canvas = Ui.Canvas(Engine);
        var back = Ui.Box(canvas, "Back", Vector2.Zero, new Vector2(400, 400));
        var glass = Ui.Box(canvas, "Glass", Vector2.Zero, new Vector2(400, 400));
        glass.RaycastTarget = false;
        var halfPane = Ui.Box(canvas, "HalfPane", Vector2.Zero, new Vector2(400, 400));
        var filter = halfPane.SceneObject.Add(new LeftHalfOnly());

        // x = 540 is in the half the filter accepts. At x = 740 it refuses, Glass is no raycast
        // target, and the hit falls through to Back.
        Assert.Same(halfPane, Engine.UI.Raycast(Overlap - new Vector2(100, 0)));
        Assert.Same(back, Engine.UI.Raycast(Overlap + new Vector2(100, 0)));
        Assert.Equal(Overlap + new Vector2(100, 0), filter.Asked);

        // A filter that is switched off has no say.
        filter.Enabled = false;
        Assert.Same(halfPane, Engine.UI.Raycast(Overlap + new Vector2(100, 0)));
    }

    [Fact]
    public void The_pointer_target_follows_the_mouse_or_the_first_finger()
    {
        var canvas = Ui.Canvas(Engine);
        var left = Ui.Box(canvas, "Left", new Vector2(-300, 0), new Vector2(100, 100));
        var right = Ui.Box(canvas, "Right", new Vector2(300, 0), new Vector2(100, 100));

        // Each step plays in one frame. The second keeps the mouse on Left while a finger touches
        // Right, so the change of target can only come from the touch.
        _host.Script.Then(i => i.MoveMouse(Ui.Middle(left)))
            .Then(i => { i.MoveMouse(Ui.Middle(left)); i.AddTouch(new Input.Touch(0, Ui.Middle(right), Input.TouchPhase.Began)); });
        _host.RunFrames(1);
        Assert.Same(left, Engine.UI.PointerTarget);
        _host.RunFrames(1);
        Assert.Same(right, Engine.UI.PointerTarget);
    }

    /// <summary>Takes hits on the left half of the screen only.</summary>
    private sealed class LeftHalfOnly : Component, IHitFilter
    {
        /// <summary>
        /// The last point the filter was asked about, which shows that it is handed over in screen
        /// pixels.
        /// </summary>
        public Vector2 Asked { get; private set; }

        public bool AcceptsHit(Vector2 screenPoint)
        {
            Asked = screenPoint;
            // 640 is half the width of the 1280 pixel screen. The middle itself is refused, since
            // the comparison is strict.
            return screenPoint.X < 640;
        }
    }
}
