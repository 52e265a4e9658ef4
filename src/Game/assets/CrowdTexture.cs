using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Eight tiers of a full stand: a dark step line under each row and a crowd in bright shirts and caps,
/// scattered the same way every run. Rows from the top of the slope.
/// </summary>
public static class CrowdTexture
{
    private const int Size = 64;
    private const int TierRows = Size / 8;

    private static readonly Color Step = new(58, 62, 72);
    private static readonly Color Seat = new(70, 96, 150);

    private static ReadOnlySpan<byte> Shirts =>
    [
        200, 40, 40, 240, 240, 240, 30, 60, 140, 250, 200, 50, 40, 140, 70,
        230, 150, 40, 225, 190, 160, 120, 80, 60, 60, 60, 66, 170, 200, 230,
    ];

    public static Texture Create() => Painter.Paint(Size, Size, Pixel);

    private static Color Pixel(int x, int y)
    {
        if (y % TierRows == TierRows - 1)
        {
            return Step;
        }
        // One person is two pixels across and most of a tier high; a few seats are empty.
        if (Painter.Grain(x / 2, y / TierRows, 11) < -0.7f)
        {
            return Seat;
        }
        var shirts = Shirts;
        var count = shirts.Length / 3;
        var pick = (int)((Painter.Grain(x / 2, y / TierRows, 5) + 1f) * 0.5f * count) % count;
        var shirt = new Color(shirts[pick * 3], shirts[pick * 3 + 1], shirts[pick * 3 + 2]);
        // Heads in the top rows of each tier.
        var head = y % TierRows < 2 && x % 2 == 0;
        return head ? new Color(205, 165, 130) : Painter.Shade(shirt, (int)(Painter.Grain(x, y, 3) * 12f));
    }
}
