using System.Numerics;
using System.Text;
using Pelkorn.Platform.UI;
using Raylib_cs;
using Color = Pelkorn.Platform.Rendering.Color;
using Image = Pelkorn.Platform.UI.Image;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// Draws every live canvas over the scene, lowest sort order first, each graphic in its canvas's order: images
/// as sprites (mirrored on an axis a negative scale turns over) or plain rectangles, texts laid out with the font
/// that measures them, behind them their outlines (the text again in the outline's colour, shifted in eight
/// directions), the caret of a field being edited, and last the ring around the button the keyboard has reached.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const float FocusGap = 4f;
    private const float FocusBand = 4f;
    private const float FocusEdge = 2f;

    private static readonly Raylib_cs.Color FocusBandColor = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color FocusEdgeColor = new(20, 24, 32, 255);
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly FontCache _font = new();
    private readonly GpuTextures _textures = new();
    private readonly List<Graphic> _graphics = [];
    private readonly IInterfaceDrawing _drawing;
    private int[] _codepoints = new int[64];

    public UiRenderer(IInterfaceDrawing? drawing = null) => _drawing = drawing ?? new WindowDrawing();

    /// <summary>The font the texts are laid out and drawn with.</summary>
    public ITextMeasurer TextMeasurer => _font;

    /// <summary>Why the built-in font stands in, when the log should say so.</summary>
    public string? FontProblem => _font.Problem;

    public void Draw(Engine engine, int width, int height)
    {
        var canvases = engine.UI.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            canvases[c].CollectGraphics(_graphics);
            for (var i = 0; i < _graphics.Count; i++)
            {
                switch (_graphics[i])
                {
                    case Image image:
                        DrawImage(image, height);
                        break;
                    case Text text:
                        DrawText(text, engine, height);
                        break;
                }
            }
            _graphics.Clear();
        }
        if (engine.UI.Focused?.SceneObject.GetComponent<RectTransform>() is { } focused)
        {
            DrawFocusRing(focused.ScreenRect, height);
        }
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }

    private void DrawImage(Image image, int height)
    {
        var color = image.DrawColor;
        var rect = image.ContentRect;
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        // Screen rectangles count from the bottom up, the window from the top down.
        var destination = new Rectangle(rect.X, height - rect.YMax, rect.Width, rect.Height);
        if (image.Sprite is { } sprite)
        {
            // A negative scale mirrors the picture on its axis within the same rectangle; a source of negative
            // size is how the drawing library reads a region backwards.
            var mirror = Mirror(image.RectTransform?.PixelScale ?? Vector2.One);
            var region = sprite.Region;
            var source = new Rectangle(region.X, region.Y, region.Width * mirror.X, region.Height * mirror.Y);
            _drawing.Sprite(_textures.Get(sprite.Texture), source, destination, color.ToRaylib());
        }
        else
        {
            _drawing.Rectangle(destination, color.ToRaylib());
        }
    }

    /// <summary>
    /// A bright band with a dark edge outside it, a little off the element: it shows on the light buttons and
    /// on the dark pitch alike, and leaves the button's own face as it is.
    /// </summary>
    private void DrawFocusRing(Rect rect, int height)
    {
        var area = new Rectangle(rect.X, height - rect.YMax, rect.Width, rect.Height);
        Frame(area, FocusGap + FocusBand + FocusEdge, FocusEdge, FocusEdgeColor);
        Frame(area, FocusGap + FocusBand, FocusBand, FocusBandColor);
    }

    /// <summary>A frame <paramref name="thickness"/> wide whose outer edge lies <paramref name="outset"/> outside the area.</summary>
    private void Frame(Rectangle area, float outset, float thickness, Raylib_cs.Color color)
    {
        var x = area.X - outset;
        var y = area.Y - outset;
        var width = area.Width + 2 * outset;
        var height = area.Height + 2 * outset;
        _drawing.Rectangle(new Rectangle(x, y, width, thickness), color);
        _drawing.Rectangle(new Rectangle(x, y + height - thickness, width, thickness), color);
        _drawing.Rectangle(new Rectangle(x, y + thickness, thickness, height - 2 * thickness), color);
        _drawing.Rectangle(new Rectangle(x + width - thickness, y + thickness, thickness, height - 2 * thickness), color);
    }

    /// <summary>-1 on each axis the scale turns over, 1 on the others.</summary>
    private static Vector2 Mirror(Vector2 scale) => new(scale.X < 0 ? -1 : 1, scale.Y < 0 ? -1 : 1);

    private void DrawText(Text text, Engine engine, int height)
    {
        var color = text.DrawColor;
        if (color.A == 0)
        {
            return;
        }
        var layout = text.Layout(_font);
        var scale = text.RectTransform?.PixelScale ?? Vector2.One;
        var components = text.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Backing { IsActiveAndEnabled: true } backing && backing.Color.A > 0)
            {
                var plate = backing.Around(layout);
                var plateColor = backing.Color.WithAlpha((byte)(backing.Color.A * color.A / 255));
                _drawing.Rectangle(new Rectangle(plate.X, height - plate.YMax, plate.Width, plate.Height), plateColor.ToRaylib());
            }
        }
        // The last outline listed lies furthest back, so it is drawn first.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Outline { IsActiveAndEnabled: true } outline && outline.Color.A > 0)
            {
                var outlineColor = outline.Color.WithAlpha((byte)(outline.Color.A * color.A / 255));
                var reach = outline.Distance * scale;
                for (var d = 0; d < OutlineDirections.Length; d++)
                {
                    DrawLines(layout, OutlineDirections[d] * reach, outlineColor, height);
                }
            }
        }
        DrawLines(layout, Vector2.Zero, color, height);
        if (engine.UI.EditingField?.TextComponent == text && engine.Time.RealTimeSinceStartup % 1f < 0.5f)
        {
            DrawCaret(layout, color, height);
        }
    }

    /// <summary>Each line at its place, moved by <paramref name="shift"/> (screen pixels, y up).</summary>
    private void DrawLines(TextLayout layout, Vector2 shift, Color color, int height)
    {
        var lines = layout.Lines;
        var spacing = _font.Spacing(layout.FontSize);
        for (var i = 0; i < lines.Count; i++)
        {
            var count = Decode(layout.TextOf(lines[i]));
            if (count == 0)
            {
                continue;
            }
            // Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(lines[i].X + shift.X), MathF.Round(height - lines[i].Top - shift.Y));
            _drawing.Text(_font.Font, _codepoints.AsSpan(0, count), at, layout.FontSize, spacing, color.ToRaylib());
        }
    }

    private void DrawCaret(TextLayout layout, Color color, int height)
    {
        var line = layout.Lines[^1];
        var width = MathF.Max(1, MathF.Round(layout.FontSize / 16));
        _drawing.Rectangle(new Rectangle(MathF.Round(line.X + line.Width + width), MathF.Round(height - line.Top), width, layout.FontSize), color.ToRaylib());
    }

    /// <summary>The line as code points in the kept buffer, which grows for a longer line; how many there are.</summary>
    private int Decode(ReadOnlySpan<char> text)
    {
        if (_codepoints.Length < text.Length)
        {
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        }
        var count = 0;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            _codepoints[count++] = rune.Value;
        }
        return count;
    }

}
