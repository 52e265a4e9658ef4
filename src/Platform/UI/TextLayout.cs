using System.Numerics;

namespace Pelkorn.Platform.UI;

/// <summary>A text broken into lines and placed in its rectangle at the size that best fit chose; always one line at least.</summary>
public sealed class TextLayout
{
    // A hair of slack so that a text measured exactly as wide as its box is not shrunk by rounding.
    private const float Slack = 0.01f;

    private readonly List<TextLine> _lines = [];
    // Unset until the first layout: its measurer is none, which real inputs never have.
    private Inputs _inputs;

    internal TextLayout()
    {
    }

    /// <summary>The text that was laid out.</summary>
    public string Content => _inputs.Content ?? "";

    /// <summary>In screen pixels, after best fit and scaling: also the height of each line.</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public ReadOnlySpan<char> TextOf(TextLine line) => Content.AsSpan(line.Start, line.Length);

    internal TextLayout Update(Text text, ITextMeasurer measurer)
    {
        var scale = text.RectTransform?.PixelScale ?? Vector2.One;
        var inputs = new Inputs(text.Content, text.FontSize, text.MinFontSize, text.BestFit, text.Wrap,
            text.HorizontalAlignment, text.VerticalAlignment, text.ScreenRect, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), measurer);
        if (inputs == _inputs)
        {
            return this;
        }
        _inputs = inputs;
        var size = MathF.Max(inputs.FontSize, 0);
        if (inputs.BestFit)
        {
            var smallest = Math.Clamp(inputs.MinFontSize, 0, size);
            while (size > smallest && !Fits(size * inputs.Scale))
            {
                size = MathF.Max(smallest, size - 1);
            }
        }
        FontSize = size * inputs.Scale;
        Break(FontSize);
        Align();
        return this;
    }

    private bool Fits(float pixels)
    {
        Break(pixels);
        if (_lines.Count * pixels > _inputs.Rect.Height + Slack)
        {
            return false;
        }
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > _inputs.Rect.Width + Slack)
            {
                return false;
            }
        }
        return true;
    }

    private void Break(float pixels)
    {
        _lines.Clear();
        var content = Content;
        var start = 0;
        while (true)
        {
            var newLine = content.IndexOf('\n', start);
            var end = newLine < 0 ? content.Length : newLine;
            var paragraphEnd = end > start && content[end - 1] == '\r' ? end - 1 : end;
            if (_inputs.Wrap)
            {
                Wrap(start, paragraphEnd, pixels);
            }
            else
            {
                Add(start, paragraphEnd, pixels);
            }
            if (newLine < 0)
            {
                return;
            }
            start = newLine + 1;
        }
    }

    private void Wrap(int start, int end, float pixels)
    {
        var lineStart = start;
        while (true)
        {
            var fit = LongestFit(lineStart, end, pixels);
            if (lineStart == end || fit == end)
            {
                Add(lineStart, end, pixels);
                return;
            }
            if (fit < 0)
            {
                fit = HardBreak(lineStart, end, pixels);
            }
            Add(lineStart, fit, pixels);
            // The spaces where a line breaks belong to neither line.
            lineStart = fit;
            while (lineStart < end && Content[lineStart] == ' ')
            {
                lineStart++;
            }
            if (lineStart == end)
            {
                return;
            }
        }
    }

    /// <summary>The end of the last whole word from <paramref name="lineStart"/> that still fits the width, or -1 when the first does not.</summary>
    private int LongestFit(int lineStart, int end, float pixels)
    {
        var fit = -1;
        var scan = lineStart;
        while (scan < end)
        {
            var wordEnd = scan;
            while (wordEnd < end && Content[wordEnd] == ' ')
            {
                wordEnd++;
            }
            while (wordEnd < end && Content[wordEnd] != ' ')
            {
                wordEnd++;
            }
            if (Width(lineStart, wordEnd, pixels) > _inputs.Rect.Width + Slack)
            {
                break;
            }
            fit = wordEnd;
            scan = wordEnd;
        }
        return fit;
    }

    /// <summary>As many characters as fit, and one at least, never splitting a surrogate pair.</summary>
    private int HardBreak(int lineStart, int end, float pixels)
    {
        var cut = NextCharacter(lineStart, end);
        while (cut < end)
        {
            var next = NextCharacter(cut, end);
            if (Width(lineStart, next, pixels) > _inputs.Rect.Width + Slack)
            {
                break;
            }
            cut = next;
        }
        return cut;
    }

    private int NextCharacter(int at, int end) =>
        at + 1 < end && char.IsHighSurrogate(Content[at]) && char.IsLowSurrogate(Content[at + 1]) ? at + 2 : at + 1;

    private float Width(int start, int end, float pixels) => _inputs.Measurer.Width(Content.AsSpan(start, end - start), pixels);

    private void Add(int start, int end, float pixels) => _lines.Add(new TextLine(start, end - start, 0, 0, Width(start, end, pixels)));

    private void Align()
    {
        var rect = _inputs.Rect;
        var block = _lines.Count * FontSize;
        var top = _inputs.Vertical switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Middle => rect.Center.Y + block / 2,
            _ => rect.Y + block,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x = _inputs.Horizontal switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Center => rect.Center.X - line.Width / 2,
                _ => rect.XMax - line.Width,
            };
            _lines[i] = line with { X = x, Top = top - i * FontSize };
        }
    }

    /// <summary>Everything the layout depends on; the same inputs give the same lines.</summary>
    private readonly record struct Inputs(
        string Content,
        float FontSize,
        float MinFontSize,
        bool BestFit,
        bool Wrap,
        HorizontalAlignment Horizontal,
        VerticalAlignment Vertical,
        Rect Rect,
        float Scale,
        ITextMeasurer Measurer);
}
