namespace Pelkorn.Platform.Rendering;

/// <summary>An image made in code: rows of pixels from the top, repeated or clamped past its edges.</summary>
public sealed class Texture
{
    public Texture(int width, int height, Color[] pixels, bool repeat = true, bool smooth = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"A {width}x{height} texture has {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        }
        Width = width;
        Height = height;
        Pixels = pixels;
        Repeat = repeat;
        Smooth = smooth;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top-left pixel.</summary>
    public Color[] Pixels { get; }

    /// <summary>Coordinates past 0..1 wrap round (tiling); otherwise the edge pixels stretch.</summary>
    public bool Repeat { get; }

    /// <summary>Filtered between pixels; otherwise each pixel shows as a sharp square.</summary>
    public bool Smooth { get; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
