namespace Pelkorn.Platform.UI;

/// <summary>
/// A text drawn in its element's rectangle: its size in reference pixels, its alignment, wrapping at spaces to
/// the rectangle's width, and best fit, which shrinks the size until the text stays inside the rectangle. The
/// characters are shown as they are: no markup.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string _content = "";

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>In reference pixels: the height of a line.</summary>
    public float FontSize { get; set; } = 28;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;

    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Breaks lines at spaces (inside a word too long for a line) to keep them within the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the size, one reference pixel at a time down to <see cref="MinFontSize"/>, until the text fits.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10;

    /// <summary>Where a text that does not fit its box even at its least size is shortened; by default it is not.</summary>
    public Ellipsis Ellipsis { get; set; }

    /// <summary>
    /// How much larger than its size the text is asked to be: the interface's text scale, unless its canvas grows
    /// with that scale already.
    /// </summary>
    internal float TextScale
    {
        get
        {
            for (var at = Transform; at is not null; at = at.Parent)
            {
                if (at.SceneObject.GetComponent<Canvas>() is { } canvas)
                {
                    return canvas.ScalesWithText ? 1f : Engine.UI.TextScale;
                }
            }
            return Engine.UI.TextScale;
        }
    }

    /// <summary>An empty text shows nothing, whatever its colour.</summary>
    protected override bool Shows => base.Shows && _content.Length > 0;

    /// <summary>
    /// The lines as the measured font lays them out now. The layout is kept and only worked out again when the
    /// text, its settings or its place change.
    /// </summary>
    public TextLayout Layout(ITextMeasurer measurer) => _layout.Update(this, measurer);
}
