using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The ball's cover: four white panels joined by dark seams, a red band round two opposite panels, a navy
/// badge on the other two and navy tips, so that both the tumble end over end and the roll about the long
/// axis show in flight.
/// </summary>
public static class BallTexture
{
    private const int Width = 128;
    private const int Height = 64;

    private static readonly Color Leather = new(246, 244, 238);
    private static readonly Color Seam = new(70, 70, 76);
    private static readonly Color Band = new(200, 35, 45);
    private static readonly Color Badge = new(30, 50, 120);

    private const int PanelWidth = Width / 4;
    private const int TipRows = 6;

    public static Texture Create() => Painter.Paint(Width, Height, Pixel);

    private static Color Pixel(int x, int y)
    {
        var inPanel = x % PanelWidth;
        if (inPanel == 0)
        {
            return Seam;
        }
        if (y < TipRows || y >= Height - TipRows)
        {
            return Badge;
        }
        var banded = x / PanelWidth % 2 == 0;
        if (banded)
        {
            return y is >= 26 and < 38 ? Band : Leather;
        }
        // A diamond badge in the middle of the panel.
        var across = Math.Abs(inPanel - PanelWidth / 2) / (float)(PanelWidth / 2 - 4);
        var along = Math.Abs(y - Height / 2) / 12f;
        return across + along <= 1f ? Badge : Leather;
    }
}
