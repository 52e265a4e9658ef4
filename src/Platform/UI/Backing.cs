using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI;

/// <summary>
/// A solid plate behind the text on the same object, round the lines it shows with <see cref="Padding"/> to
/// spare, so the text reads over whatever lies behind it. Its alpha is taken times the text's, so it fades with
/// the text; an empty text has none.
/// </summary>
public sealed class Backing : Component
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>How far the plate reaches past the lines on each axis, in reference pixels.</summary>
    public Vector2 Padding { get; set; } = new(8, 4);

    /// <summary>The plate in screen pixels round the text's lines as <paramref name="layout"/> places them.</summary>
    public Rect Around(TextLayout layout)
    {
        var lines = layout.Lines;
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        for (var i = 0; i < lines.Count; i++)
        {
            left = MathF.Min(left, lines[i].X);
            right = MathF.Max(right, lines[i].X + lines[i].Width);
        }
        if (lines.Count == 0 || right <= left)
        {
            return default;
        }
        var pad = Padding * Vector2.Abs(GetComponent<RectTransform>()?.PixelScale ?? Vector2.One);
        var top = lines[0].Top;
        var bottom = lines[^1].Top - layout.FontSize;
        return new Rect(left - pad.X, bottom - pad.Y, right - left + 2 * pad.X, top - bottom + 2 * pad.Y);
    }
}
