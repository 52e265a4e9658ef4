using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// One light and one dark mown stripe, one above the other, with a faint grain. Tiled so that a stripe is
/// <see cref="StripeWidth"/> metres deep, the stripes run across the pitch like a mower's passes.
/// </summary>
public static class GrassTexture
{
    /// <summary>The depth of one mown stripe, in metres down the pitch.</summary>
    public const float StripeWidth = 5f;

    /// <summary>The width of pitch one copy of the texture covers, in metres across.</summary>
    public const float TileWidth = 20f;

    private static readonly Color Light = new(104, 170, 68);
    private static readonly Color Dark = new(80, 142, 54);

    private const int Size = 64;

    public static Texture Create() => Painter.Paint(Size, Size, Pixel);

    private static Color Pixel(int x, int y) =>
        Painter.Shade(y < Size / 2 ? Light : Dark, (int)MathF.Round(Painter.Grain(x, y, 7) * 5f));
}
