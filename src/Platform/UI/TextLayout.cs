using System.Numerics;
using System.Text;

namespace Pelkorn.Platform.UI;

/// <summary>
/// A text broken into lines and placed in its rectangle at the size that best fit chose; always one line at least.
/// A text that asks for an ellipsis and still does not fit at that size keeps the lines its height holds, and what
/// runs past them or past its width gives way to "…".
/// </summary>
public sealed class TextLayout
{
    // A hair of slack so that a text measured exactly as wide as its box is not shrunk by rounding.
    private const float Slack = 0.01f;
    private const string EllipsisMark = "…";

    private readonly List<TextLine> _lines = [];
    // Unset until the first layout: its measurer is none, which real inputs never have.
    private Inputs _inputs;
    private string _shown = "";

    internal TextLayout()
    {
    }

    /// <summary>The text as it shows: the one laid out, or what of it fits with an ellipsis.</summary>
    public string Content => _shown;

    /// <summary>In screen pixels, after best fit and scaling: also the height of each line.</summary>
    public float FontSize { get; private set; }

    public IReadOnlyList<TextLine> Lines => _lines;

    public ReadOnlySpan<char> TextOf(TextLine line) => Content.AsSpan(line.Start, line.Length);

    internal TextLayout Update(Text text, ITextMeasurer measurer)
    {
        var scale = text.RectTransform?.PixelScale ?? Vector2.One;
        var inputs = new Inputs(text.Content, text.FontSize * text.TextScale, text.MinFontSize, text.BestFit, text.Wrap,
            text.Ellipsis, text.HorizontalAlignment, text.VerticalAlignment, text.ScreenRect, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), measurer);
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
        Shorten();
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
        var content = Source;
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
            while (lineStart < end && Source[lineStart] == ' ')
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
            while (wordEnd < end && Source[wordEnd] == ' ')
            {
                wordEnd++;
            }
            while (wordEnd < end && Source[wordEnd] != ' ')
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
        at + 1 < end && char.IsHighSurrogate(Source[at]) && char.IsLowSurrogate(Source[at + 1]) ? at + 2 : at + 1;

    private string Source => _inputs.Content ?? "";

    private float Width(int start, int end, float pixels) => _inputs.Measurer.Width(Source.AsSpan(start, end - start), pixels);

    private void Add(int start, int end, float pixels) => _lines.Add(new TextLine(start, end - start, 0, 0, Width(start, end, pixels)));

    private void Shorten()
    {
        _shown = Source;
        var room = Math.Max(1, (int)((_inputs.Rect.Height + Slack) / FontSize));
        var cutLines = _lines.Count > room;
        if (_inputs.Ellipsis == Ellipsis.None || (!cutLines && !AnyTooWide()))
        {
            return;
        }
        var fromStart = _inputs.Ellipsis == Ellipsis.Start;
        var kept = _lines.GetRange(fromStart && cutLines ? _lines.Count - room : 0, Math.Min(room, _lines.Count));
        var shown = new StringBuilder();
        _lines.Clear();
        for (var i = 0; i < kept.Count; i++)
        {
            var line = Source.AsSpan(kept[i].Start, kept[i].Length);
            var nextToCut = cutLines && i == (fromStart ? 0 : kept.Count - 1);
            var piece = nextToCut || kept[i].Width > _inputs.Rect.Width + Slack ? Cut(line, fromStart) : line.ToString();
            _lines.Add(new TextLine(shown.Length, piece.Length, 0, 0, _inputs.Measurer.Width(piece, FontSize)));
            shown.Append(piece);
        }
        _shown = shown.ToString();
    }

    private bool AnyTooWide()
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Width > _inputs.Rect.Width + Slack)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The most of the line that fits the width beside the ellipsis; the ellipsis alone when none of it does.</summary>
    private string Cut(ReadOnlySpan<char> line, bool fromStart)
    {
        var least = 0;
        var most = line.Length;
        while (least < most)
        {
            var keep = (least + most + 1) / 2;
            if (_inputs.Measurer.Width(Shortened(line, keep, fromStart), FontSize) <= _inputs.Rect.Width + Slack)
            {
                least = keep;
            }
            else
            {
                most = keep - 1;
            }
        }
        return Shortened(line, least, fromStart);
    }

    /// <summary>
    /// The first or last <paramref name="keep"/> characters of the line beside the ellipsis, without half a pair
    /// at the cut or spaces that would push the ellipsis off the words.
    /// </summary>
    private static string Shortened(ReadOnlySpan<char> line, int keep, bool fromStart)
    {
        var part = fromStart ? line[^keep..] : line[..keep];
        if (fromStart && part.Length > 0 && char.IsLowSurrogate(part[0]))
        {
            part = part[1..];
        }
        else if (!fromStart && part.Length > 0 && char.IsHighSurrogate(part[^1]))
        {
            part = part[..^1];
        }
        return fromStart ? string.Concat(EllipsisMark, part.TrimStart(' ')) : string.Concat(part.TrimEnd(' '), EllipsisMark);
    }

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
        Ellipsis Ellipsis,
        HorizontalAlignment Horizontal,
        VerticalAlignment Vertical,
        Rect Rect,
        float Scale,
        ITextMeasurer Measurer);
}
