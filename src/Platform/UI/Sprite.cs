using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI;

/// <summary>A picture for images: a texture, or a region of one (icons packed in a sheet share their texture).</summary>
public sealed class Sprite
{
    /// <summary>The whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height))
    {
    }

    /// <summary>A region of the texture in its pixels, counted from its top-left corner as its rows are.</summary>
    public Sprite(Texture texture, Rect region)
    {
        if (region.Width <= 0 || region.Height <= 0 || region.X < 0 || region.Y < 0 || region.XMax > texture.Width || region.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), $"{region} does not lie inside the {texture.Width}x{texture.Height} texture.");
        }
        Texture = texture;
        Region = region;
    }

    public Texture Texture { get; }

    public Rect Region { get; }

    /// <summary>Width over height.</summary>
    public float Aspect => Region.Width / Region.Height;
}
