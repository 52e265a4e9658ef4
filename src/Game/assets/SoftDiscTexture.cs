using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>A white disc whose alpha falls smoothly from full in the middle to nothing at the edge: tinted dark, a soft shadow.</summary>
public static class SoftDiscTexture
{
    private const int Size = 64;

    public static Texture Create() => Painter.Paint(Size, Size, Pixel, repeat: false);

    /// <summary>The disc's alpha at a distance from its middle, 0 at the middle and 1 at the edge.</summary>
    public static float Alpha(float radius)
    {
        var inside = MathF.Max(0f, 1f - radius * radius);
        return inside * inside;
    }

    private static Color Pixel(int x, int y)
    {
        var dx = (x + 0.5f) / Size * 2f - 1f;
        var dy = (y + 0.5f) / Size * 2f - 1f;
        return Color.White.WithAlpha((byte)MathF.Round(255f * Alpha(MathF.Sqrt(dx * dx + dy * dy))));
    }
}
