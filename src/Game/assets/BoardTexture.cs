using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Advertisers' boards, four side by side to a picture, in strong colours with simple bold patterns that read
/// from across the pitch: red with white slants, navy with a yellow disc, teal with white chevrons, orange with
/// dark bars, green with white hoops, purple with a white ring. A board that scrolls holds several pictures
/// stacked from the bottom of the texture up, each with its own advertisers; a dark frame runs along the top and
/// bottom edges of every picture, so a picture never bleeds into the next.
/// </summary>
public static class BoardTexture
{
    private const int PanelWidth = 64;
    private const int PanelsPerPicture = 4;
    private const int Designs = 6;

    /// <summary>Rows of one picture.</summary>
    public const int PictureHeight = 32;

    private static readonly Color Frame = new(34, 36, 40);
    private static readonly Color White = new(245, 245, 245);
    private static readonly Color Red = new(200, 40, 40);
    private static readonly Color Navy = new(25, 45, 110);
    private static readonly Color Yellow = new(250, 205, 40);
    private static readonly Color Teal = new(20, 140, 120);
    private static readonly Color Orange = new(240, 140, 30);
    private static readonly Color Green = new(30, 120, 50);
    private static readonly Color Purple = new(100, 40, 130);

    /// <summary>The boards of <paramref name="pictures"/> pictures, the first at the bottom.</summary>
    public static Texture Create(int pictures = 1) =>
        Painter.Paint(PanelWidth * PanelsPerPicture, PictureHeight * pictures, (x, y) => Pixel(x, y, pictures));

    /// <summary>
    /// The design of a panel in a picture: each picture brings different advertisers, in a different order,
    /// so that a slide to the next one reads as a change of boards.
    /// </summary>
    private static int DesignOf(int picture, int panel) =>
        picture < 3 ? (panel + 2 * picture) % Designs : (Designs - 1 - panel + 2 * picture) % Designs;

    private static Color Pixel(int x, int row, int pictures)
    {
        var y = row % PictureHeight;
        if (y < 2 || y >= PictureHeight - 2)
        {
            return Frame;
        }
        var picture = pictures - 1 - row / PictureHeight;
        var px = x % PanelWidth;
        var middle = PictureHeight / 2;
        return DesignOf(picture, x / PanelWidth) switch
        {
            0 => (px + y) % 16 < 5 ? White : Red,
            1 => Square(px - 20) + Square(y - middle) < 100 ? Yellow : px is > 36 and < 58 && y is > 13 and < 19 ? White : Navy,
            2 => (px + Math.Abs(y - middle)) % 16 < 5 ? White : Teal,
            3 => px % 12 < 7 && y is > 7 and < 24 ? Frame : Orange,
            4 => y % 8 < 3 ? White : Green,
            _ => Square(px - PanelWidth / 2) + Square(y - middle) is > 64 and < 144 ? White : Purple,
        };
    }

    private static int Square(int v) => v * v;
}
