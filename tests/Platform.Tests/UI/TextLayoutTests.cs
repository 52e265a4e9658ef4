using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;

namespace Pelkorn.Platform.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    private readonly Hosting.HeadlessHost _host = Ui.Host();
    private readonly SceneObject _canvas;

    /// <summary>
    /// Field initialisers run before the constructor, so the host is ready here. With a match of 0
    /// the canvas scales by the screen's width alone.
    /// </summary>
    public TextLayoutTests() => _canvas = Ui.Canvas(_host.Engine, match: 0f);

    public void Dispose() => _host.Dispose();

    /// <summary>A text in a box whose bottom-left corner is at (100, 100).</summary>
    private Text Box(float width, float height, string content, float size = 20) =>
        Ui.Element(_canvas, "Box", Vector2.Zero, new Vector2(100, 100), new Vector2(width, height), Vector2.Zero)
            .Add(new Text { Content = content, FontSize = size });

    private static string[] Lines(TextLayout layout) => [.. layout.Lines.Select(l => layout.TextOf(l).ToString())];

    /// <summary>
    /// The text is 40 by 20 in a box from (100, 100) to (300, 200), with y going up. Centred, it
    /// starts at 100 + (200 - 40) / 2 = 180 and its top is at 200 - (100 - 20) / 2 = 160.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 100, 200)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 180, 160)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 260, 120)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Top, 260, 200)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Bottom, 100, 120)]
    public void A_line_is_placed_in_its_box_by_the_alignment(HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float top)
    {
        var text = Box(200, 100, "abcd");
        text.HorizontalAlignment = horizontal;
        text.VerticalAlignment = vertical;

        var line = Assert.Single(text.Layout(HalfEm.Measurer).Lines);

        Assert.Equal(new TextLine(0, 4, x, top, 40), line);
    }

    /// <summary>
    /// At 55 wide five characters fit, so "aa bb" stays together and "cc" moves down. Spaces at a
    /// break are dropped, and an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc", 55, new[] { "aa bb", "cc" })]
    [InlineData("aa   bb", 30, new[] { "aa", "bb" })]
    [InlineData("abcdefgh ij", 50, new[] { "abcde", "fgh", "ij" })]
    [InlineData("one\ntwo three", 200, new[] { "one", "two three" })]
    [InlineData("", 200, new[] { "" })]
    public void Lines_wrap_at_spaces_and_inside_words_too_long_for_a_line(string content, float width, string[] expected)
    {
        var text = Box(width, 500, content);

        Assert.Equal(expected, Lines(text.Layout(HalfEm.Measurer)));
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break_and_the_text_may_run_out_of_its_box()
    {
        // The carriage return and new line make one break and leave no character behind. The first
        // line is 80 wide in a box of 50.
        var text = Box(50, 500, "aa bb cc\r\ndd");
        text.Wrap = false;

        var layout = text.Layout(HalfEm.Measurer);

        Assert.Equal(["aa bb cc", "dd"], Lines(layout));
        Assert.Equal(80, layout.Lines[0].Width);
    }

    [Theory]
    // Ten characters at half an em each: the width allows 30.
    [InlineData(false, 150, 100, 40, 30)]
    // Wrapped: at 28 the second line just fits the width, so two lines of 28 fit the height; at 29 it takes three.
    [InlineData(true, 100, 80, 40, 28)]
    // Never under the least size, even when the text then overflows.
    [InlineData(false, 10, 100, 40, 12)]
    // A text that fits keeps its size; best fit only shrinks.
    [InlineData(false, 1000, 1000, 40, 40)]
    public void Best_fit_shrinks_the_size_until_the_text_stays_inside_its_box(bool wrap, float width, float height, float size, float expected)
    {
        // At 28 "efgh ij" is 7 × 14 = 98 wide and fits 100; at 29 it would be 101.5 and need a
        // third line, and 3 × 29 = 87 is over the height of 80.
        var text = Box(width, height, wrap ? "abcd efgh ij" : "abcdefghij", size);
        text.Wrap = wrap;
        text.BestFit = true;
        text.MinFontSize = 12;

        var layout = text.Layout(HalfEm.Measurer);

        Assert.Equal(expected, layout.FontSize);
        // At the least size the text may overflow, so the fit is only checked above it.
        if (expected > text.MinFontSize)
        {
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width));
            Assert.True(layout.Lines.Count * layout.FontSize <= height);
        }
    }

    [Fact]
    public void The_layout_is_in_screen_pixels_and_follows_changes()
    {
        var text = Box(200, 100, "abcd");
        var layout = text.Layout(HalfEm.Measurer);
        Assert.Equal(20, layout.FontSize);

        // The screen grows from 1280 to 1920 wide, a scale of 1.5: size 20 becomes 30, the left
        // edge 100 becomes 150, the top 200 becomes 300 and the width 40 becomes 60.
        _host.Engine.Input.SetScreen(new Vector2(1920, 1080), 96f);
        Assert.Equal(30, text.Layout(HalfEm.Measurer).FontSize);
        Assert.Equal(new TextLine(0, 4, 150, 300, 60), text.Layout(HalfEm.Measurer).Lines[0]);

        text.Content = "ab";
        Assert.Equal(["ab"], Lines(text.Layout(HalfEm.Measurer)));
    }

    /// <summary>
    /// Eleven characters keep nine beside the ellipsis. Where the ninth is a space or half of a
    /// pair, it goes too, leaving eight.
    /// </summary>
    [Theory]
    // Ten characters fit the width: a text of ten is left whole, one of eleven loses enough for the ellipsis.
    [InlineData("abcdefghij", Ellipsis.End, "abcdefghij")]
    [InlineData("abcdefghijk", Ellipsis.End, "abcdefghi…")]
    [InlineData("abcdefghijk", Ellipsis.Start, "…cdefghijk")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", Ellipsis.Start, "…rstuvwxyz")]
    // Spaces beside the ellipsis would only push it away from the text.
    [InlineData("abcdefgh  ijk", Ellipsis.End, "abcdefgh…")]
    // Half a character pair is never shown.
    [InlineData("abcdefgh\U0001F3C9\U0001F3C9", Ellipsis.End, "abcdefgh…")]
    [InlineData("\U0001F3C9\U0001F3C9cdefghij", Ellipsis.Start, "…cdefghij")]
    // Without an ellipsis the line runs on.
    [InlineData("abcdefghijk", Ellipsis.None, "abcdefghijk")]
    public void A_line_too_long_for_its_box_is_shortened_with_an_ellipsis_where_asked(string content, Ellipsis ellipsis, string shown)
    {
        var text = Box(100, 30, content);
        text.Wrap = false;
        text.Ellipsis = ellipsis;

        var layout = text.Layout(HalfEm.Measurer);

        Assert.Equal([shown], Lines(layout));
        // The width counts the ellipsis and what is left after trimming, so "abcdefgh…" measures
        // 90 and not the full 100.
        Assert.Equal(HalfEm.Measurer.Width(shown, 20), layout.Lines[0].Width);
    }

    /// <summary>
    /// The box holds two lines of 20. End keeps the first two and Start the last two, and the
    /// ellipsis brings a line of 90 to exactly 100.
    /// </summary>
    [Theory]
    [InlineData(Ellipsis.End, new[] { "aaaa bbbb", "cccc dddd…" })]
    [InlineData(Ellipsis.Start, new[] { "…cccc dddd", "eeee" })]
    public void Wrapped_lines_past_the_height_of_the_box_give_way_to_an_ellipsis(Ellipsis ellipsis, string[] expected)
    {
        var text = Box(100, 40, "aaaa bbbb cccc dddd eeee");
        text.Ellipsis = ellipsis;

        var layout = text.Layout(HalfEm.Measurer);

        Assert.Equal(expected, Lines(layout));
        // Top less the line height of 20 is the line's lower edge, which may not go below the
        // box's bottom at 100.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 100 && line.Top - 20 >= 100));
    }

    [Fact]
    public void Best_fit_shrinks_the_text_before_any_of_it_is_cut()
    {
        var text = Box(100, 30, "abcdefghijklmnopqrst", 20);
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = 8;
        text.Ellipsis = Ellipsis.End;

        var layout = text.Layout(HalfEm.Measurer);

        // Twenty characters in 100 leave 5 for each, which is size 10 and above the least size of
        // 8, so nothing is cut.
        Assert.Equal(10f, layout.FontSize);
        Assert.Equal(["abcdefghijklmnopqrst"], Lines(layout));
        text.Content = "abcdefghijklmnopqrstuvwxyz";
        layout = text.Layout(HalfEm.Measurer);
        // Twenty-six characters need 104 even at size 8, so the size stops there and 24 letters
        // with the ellipsis fill the 100.
        Assert.Equal(8f, layout.FontSize);
        Assert.Equal(["abcdefghijklmnopqrstuvwx…"], Lines(layout));
    }
}
