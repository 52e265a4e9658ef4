using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Four advertisers' boards side by side, in strong colours with simple bold patterns that read from across
/// the pitch: red with white slants, navy with a yellow disc, teal with white chevrons, orange with dark bars.
/// Rows from the top; a dark frame runs along the top and bottom edges.
/// </summary>
public static class BoardTexture
{
    private const int PanelWidth = 64;
    private const int Height = 32;

    private static readonly Color Frame = new(34, 36, 40);
    private static readonly Color White = new(245, 245, 245);
    private static readonly Color Red = new(200, 40, 40);
    private static readonly Color Navy = new(25, 45, 110);
    private static readonly Color Yellow = new(250, 205, 40);
    private static readonly Color Teal = new(20, 140, 120);
    private static readonly Color Orange = new(240, 140, 30);

    public static Texture Create() => Painter.Paint(PanelWidth * 4, Height, Pixel);

    private static Color Pixel(int x, int y)
    {
        if (y < 2 || y >= Height - 2)
        {
            return Frame;
        }
        var px = x % PanelWidth;
        return (x / PanelWidth) switch
        {
            0 => (px + y) % 16 < 5 ? White : Red,
            1 => Square(px - 20) + Square(y - Height / 2) < 100 ? Yellow : px is > 36 and < 58 && y is > 13 and < 19 ? White : Navy,
            2 => (px + Math.Abs(y - Height / 2)) % 16 < 5 ? White : Teal,
            _ => px % 12 < 7 && y is > 7 and < 24 ? Frame : Orange,
        };
    }

    private static int Square(int v) => v * v;
}
