using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

/// <summary>The interface's text scale: every text asks for that much more, as far as its box lets it, and a canvas that grows with it grows whole.</summary>
public sealed class TextScaleTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = Ui.Host();

    public void Dispose() => _host.Dispose();

    private Text Box(SceneObject canvas, float width, float height, string content, float size = 20) =>
        Ui.Element(canvas, "Box", Vector2.Zero, new Vector2(100, 100), new Vector2(width, height), Vector2.Zero)
            .Add(new Text { Content = content, FontSize = size, BestFit = true });

    [Theory]
    [InlineData(1f, 20f)]
    [InlineData(1.25f, 25f)]
    [InlineData(1.5f, 30f)]
    public void A_text_with_room_in_its_box_grows_by_the_scale(float scale, float expected)
    {
        var text = Box(Ui.Canvas(_host.Engine, match: 0f), 400, 100, "abcd");
        _host.Engine.UI.TextScale = scale;

        Assert.Equal(expected, text.Layout(HalfEm.Measurer).FontSize);
    }

    [Theory]
    // Four half-em characters: 40 pixels wide at 20, so a box 50 wide holds them on one line at 25 and no more,
    // and one 40 high has no room for two lines above 20.
    [InlineData(49f, 24f)]
    [InlineData(50f, 25f)]
    [InlineData(60f, 30f)]
    public void A_text_grows_only_as_far_as_its_box_holds_it(float width, float expected)
    {
        var text = Box(Ui.Canvas(_host.Engine, match: 0f), width, 40, "abcd");
        _host.Engine.UI.TextScale = 1.5f;

        Assert.Equal(expected, text.Layout(HalfEm.Measurer).FontSize);
    }

    [Fact]
    public void A_canvas_that_grows_with_the_text_scales_its_boxes_and_its_texts_once()
    {
        var canvas = Ui.Canvas(_host.Engine, match: 0f);
        canvas.GetComponent<Canvas>()!.ScalesWithText = true;
        var text = Box(canvas, 100, 40, "abcd");
        var before = text.ScreenRect;
        _host.Engine.UI.TextScale = 1.5f;

        Assert.Equal(1.5f, canvas.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Equal(before.Size * 1.5f, text.ScreenRect.Size);
        Assert.Equal(30f, text.Layout(HalfEm.Measurer).FontSize, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_scale_of_nothing_or_less_is_taken_as_the_laid_out_size(float scale)
    {
        _host.Engine.UI.TextScale = scale;

        Assert.Equal(1f, _host.Engine.UI.TextScale);
    }

    [Fact]
    public void A_backing_lies_round_the_lines_with_its_padding_to_spare()
    {
        var text = Box(Ui.Canvas(_host.Engine, match: 0f), 400, 100, "abcd");
        text.HorizontalAlignment = HorizontalAlignment.Left;
        text.VerticalAlignment = VerticalAlignment.Top;
        var backing = text.SceneObject.Add(new Backing { Padding = new Vector2(8, 4) });

        // The line: 40 wide from x = 100, its top at the box's top (200) and 20 high.
        Assert.Equal(new Rect(92, 176, 56, 28), backing.Around(text.Layout(HalfEm.Measurer)));
    }
}
