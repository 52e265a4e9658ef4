using System.Numerics;

namespace Pelkorn.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, a main texture seen through a window (offset and scale of its coordinates,
/// which scrolling and sprite-sheet effects move), lighting and transparency.
/// </summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Added to every texture coordinate after scaling.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Multiplies every texture coordinate: 2 shows the texture twice across.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Shaded by the scene's sun and ambient light; an unlit surface (a sky) shows its colours as they are.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// A backdrop (a sky) that everything else stands in front of: drawn after the other opaque surfaces, it only
    /// fills what they leave uncovered, which spares a software renderer most of its pixels.
    /// </summary>
    public bool Backdrop { get; set; }

    /// <summary>Blended over what is behind it by alpha, drawn after the opaque surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>A separate material with the same settings, for an object that changes its own.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
