using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>Textures painted pixel by pixel from a rule, once, when an asset is first needed.</summary>
public static class Painter
{
    /// <summary>A texture whose pixel at column x, row y (rows from the top) is <paramref name="pixel"/>(x, y).</summary>
    public static Texture Paint(int width, int height, Func<int, int, Color> pixel, bool repeat = true, bool smooth = true)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = pixel(x, y);
            }
        }
        return new Texture(width, height, pixels, repeat, smooth);
    }

    /// <summary>A colour a little lighter or darker, by a whole number of steps on every channel, for grain and wear.</summary>
    public static Color Shade(Color color, int steps) => new(
        (byte)Math.Clamp(color.R + steps, 0, 255),
        (byte)Math.Clamp(color.G + steps, 0, 255),
        (byte)Math.Clamp(color.B + steps, 0, 255),
        color.A);

    /// <summary>A repeatable grain value from -1 to 1 for a pixel, so a texture comes out the same every run.</summary>
    public static float Grain(int x, int y, int seed)
    {
        var h = unchecked((uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(seed * 83492791));
        h ^= h >> 13;
        h = unchecked(h * 0x5bd1e995);
        h ^= h >> 15;
        return (h & 0xffff) / 32767.5f - 1f;
    }
}
