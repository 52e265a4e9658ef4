using System.Numerics;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The reference is 1280 by 720, which gives scale 1. Match 0 takes the width's ratio, as in
    /// 1920/1280 = 1.5, and match 1 the height's, as in 1280/720 = 1.7778. At 0.5 the blend is the
    /// square root of their product: 2560 by 720 gives ratios 2 and 1, hence 1.4142.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(720, 1280, 0f, 0.5625f)]
    [InlineData(720, 1280, 1f, 1.7778f)]
    // Half-way between the width's 0.5625 and the height's 1.7778, taken on the log scale, is exactly 1.
    [InlineData(720, 1280, 0.5f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.4142f)]
    public void The_canvas_scales_from_its_reference_by_width_height_or_a_blend(float width, float height, float match, float expected)
    {
        using var host = Ui.Host(width, height);
        var canvas = Ui.Canvas(host.Engine, match: match).GetComponent<Canvas>()!;

        // Compared to three decimals, because the expected ratios are written rounded.
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(new Rect(0, 0, width, height), canvas.ScreenRect);
    }

    [Theory]
    // Room enough: the blend alone.
    [InlineData(1280, 720, 1f)]
    [InlineData(720, 1280, 1f)]
    // A wide, low screen would leave 440 of the 720 the layout needs in height: it scales by the height instead.
    [InlineData(1900, 400, 0.5556f)]
    // Wider than the reference's shape, the blend would leave under 720 and grow past the height's own scale.
    [InlineData(1600, 720, 1f)]
    [InlineData(3840, 360, 0.5f)]
    // A narrow, tall one by its width.
    [InlineData(480, 2160, 0.6667f)]
    public void The_canvas_scales_down_to_keep_the_room_its_layout_needs_on_each_side(float width, float height, float expected)
    {
        using var host = Ui.Host(width, height);
        var canvas = Ui.Canvas(host.Engine).GetComponent<Canvas>()!;
        canvas.MinimumSize = new Vector2(720, 720);

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        var room = host.Engine.Input.ScreenSize / canvas.ScaleFactor;
        Assert.True(room.X >= 720 - 1e-3f && room.Y >= 720 - 1e-3f, $"the canvas has {room} of room");
    }

    /// <summary>
    /// Scale is 1 on the first and tall screens and 1.5 on the large one. There, Centre becomes 300
    /// by 150 and starts at (1920 - 300) / 2 = 810 and (1080 - 150) / 2 = 465.
    /// </summary>
    [Theory]
    // A fixed-size box in the middle.
    [InlineData(1280, 720, "Centre", 540, 310, 200, 100)]
    [InlineData(1920, 1080, "Centre", 810, 465, 300, 150)]
    [InlineData(720, 1280, "Centre", 260, 590, 200, 100)]
    // A corner button held 20 reference pixels in from the top-right corner by its own top-right corner.
    [InlineData(1280, 720, "Corner", 1160, 650, 100, 50)]
    [InlineData(1920, 1080, "Corner", 1740, 975, 150, 75)]
    [InlineData(720, 1280, "Corner", 600, 1210, 100, 50)]
    // A bar stretched along the bottom, 20 in from each side and 10 up.
    [InlineData(1280, 720, "Bar", 20, 10, 1240, 80)]
    [InlineData(1920, 1080, "Bar", 30, 15, 1860, 120)]
    [InlineData(720, 1280, "Bar", 20, 10, 680, 80)]
    // The left half of the bar, less 10 on its right.
    [InlineData(1280, 720, "BarLeft", 20, 10, 610, 80)]
    [InlineData(1920, 1080, "BarLeft", 30, 15, 915, 120)]
    [InlineData(720, 1280, "BarLeft", 20, 10, 330, 80)]
    // Under an object with no rectangle of its own, which is passed through.
    [InlineData(1280, 720, "Loose", 0, 620, 100, 100)]
    [InlineData(720, 1280, "Loose", 0, 1180, 100, 100)]
    public void Anchors_and_pivots_hold_a_layout_on_wide_large_and_tall_screens(float width, float height, string element, float x, float y, float w, float h)
    {
        using var host = Ui.Host(width, height);
        var canvas = Ui.Canvas(host.Engine, match: 0.5f);
        Ui.Element(canvas, "Centre", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        Ui.Element(canvas, "Corner", Vector2.One, new Vector2(-20, -20), new Vector2(100, 50));
        // Where anchors are apart, the size is added to the span between them: 1280 - 40 = 1240
        // wide. The pivot at the middle of the bottom edge leaves 20 free on either side.
        var bar = Ui.Element(canvas, "Bar", Vector2.Zero, new Vector2(1, 0), new Vector2(0, 10), new Vector2(-40, 80), new Vector2(0.5f, 0));
        // Its anchors span half of the bar, 620 of 1240, and the size of -10 leaves 610. The zero
        // height delta keeps the full height of the bar.
        Ui.Element(bar, "BarLeft", Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(-10, 0), Vector2.Zero);
        // Has no RectTransform, so Loose must take its anchors from the canvas above: its top-left
        // corner gives y = 720 - 100 = 620.
        var group = host.Engine.CreateObject("Group", canvas);
        Ui.Element(group, "Loose", new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));

        var rect = host.Engine.Find(element)!.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(new Rect(x, y, w, h), Round(rect));
    }

    [Fact]
    public void Scale_and_offset_move_an_element_and_its_children_about_its_pivot()
    {
        using var host = Ui.Host();
        var canvas = Ui.Canvas(host.Engine);
        var panel = Ui.Element(canvas, "Panel", Vector2.Zero, new Vector2(100, 100), new Vector2(200, 100), pivot: Vector2.Zero);
        var child = Ui.Element(panel, "Child", Vector2.One, Vector2.Zero, new Vector2(20, 20));
        var rect = panel.GetComponent<RectTransform>()!;

        // The pivot is the bottom-left corner, so (100, 100) stays put while the size becomes 400
        // by 50. The child, held at the top-right corner, shrinks and grows alike to 40 by 10, and
        // so starts at 500 - 40 = 460 and 150 - 10 = 140.
        rect.Scale = new Vector2(2, 0.5f);
        Assert.Equal(new Rect(100, 100, 400, 50), rect.ScreenRect);
        Assert.Equal(new Rect(460, 140, 40, 10), child.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(new Vector2(2, 0.5f), child.GetComponent<RectTransform>()!.PixelScale);

        rect.Scale = Vector2.One;
        // The offset is added to the position, 100 - 300 = -200 and 100 + 50 = 150, and leaves
        // Size as it was.
        rect.Offset = new Vector2(-300, 50);
        Assert.Equal(new Rect(-200, 150, 200, 100), rect.ScreenRect);
        Assert.Equal(new Vector2(200, 100), rect.Size);
    }

    [Fact]
    public void A_layout_follows_the_screen_when_it_changes()
    {
        using var host = Ui.Host();
        var canvas = Ui.Canvas(host.Engine, match: 0f);
        var corner = Ui.Element(canvas, "Corner", Vector2.One, Vector2.Zero, new Vector2(100, 100)).GetComponent<RectTransform>()!;
        Assert.Equal(new Rect(1180, 620, 100, 100), corner.ScreenRect);

        // Half the reference width halves the scale, and the next read of ScreenRect must show it
        // although no frame has run.
        host.Engine.Input.SetScreen(new Vector2(640, 360), 96f);

        Assert.Equal(new Rect(590, 310, 50, 50), corner.ScreenRect);
    }

    [Theory]
    // Up to the limit the anchors take the parent's whole width: a bar from a fifth to four fifths of it.
    [InlineData(1000, 200, 10, 600, 80)]
    [InlineData(1600, 320, 10, 960, 80)]
    // Past it they take its middle 1600 only: the bar keeps the place and length it had at 1600, centred.
    [InlineData(1601, 320.5f, 10, 960, 80)]
    [InlineData(3200, 1120, 10, 960, 80)]
    public void Anchors_follow_the_parents_width_up_to_their_limit_and_then_keep_to_its_middle(float width, float x, float y, float w, float h)
    {
        using var host = Ui.Host(width, 720);
        var canvas = Ui.Canvas(host.Engine, match: 1f);
        var bar = Ui.Element(canvas, "Bar", new Vector2(0.2f, 0f), new Vector2(0.8f, 0f), new Vector2(0, 10), new Vector2(0, 80), Vector2.Zero).GetComponent<RectTransform>()!;
        bar.AnchorWidthLimit = 1600;

        Assert.Equal(new Rect(x, y, w, h), bar.ScreenRect);
    }

    [Theory]
    [InlineData(false, 0, 0, 100, 100)]
    // A 2:1 picture in a square keeps its shape across the width, centred up and down.
    [InlineData(true, 0, 25, 100, 50)]
    public void An_image_can_keep_its_sprite_in_proportion(bool preserveAspect, float x, float y, float w, float h)
    {
        using var host = Ui.Host();
        var canvas = Ui.Canvas(host.Engine);
        // Four by two pixels make the 2:1 shape. Across a width of 100 that is 50 high, leaving 25
        // above and below.
        var texture = new Texture(4, 2, new Color[8]);
        var image = Ui.Element(canvas, "Picture", Vector2.Zero, Vector2.Zero, new Vector2(100, 100))
            .Add(new Image { Sprite = new Sprite(texture), PreserveAspect = preserveAspect });

        Assert.Equal(new Rect(x, y, w, h), image.ContentRect);
    }

    [Fact]
    public void A_sprite_must_lie_inside_its_texture()
    {
        var texture = new Texture(4, 4, new Color[16]);
        // A region may touch the edge, as 2 + 2 = 4 does here, but 3 + 2 = 5 runs past the width
        // and throws.
        Assert.Equal(new Rect(2, 0, 2, 4), new Sprite(texture, new Rect(2, 0, 2, 4)).Region);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(3, 0, 2, 4)));
    }

    /// <summary>
    /// Takes off the small float errors that scaling leaves, so that whole rectangles can be
    /// compared for equality.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
