using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Platform.UI;

/// <summary>
/// An outline round the text on the same object: the text drawn again in this colour, shifted by the distance
/// in each of eight directions, behind the text itself. Its alpha is taken times the text's, so a text that fades
/// takes its outline with it. With several outlines, the one listed last lies furthest back.
/// </summary>
public sealed class Outline : Component
{
    public Color Color
    {
        get;
        set
        {
            field = value;
            AnimatedWrites++;
        }
    } = Color.Black;

    /// <summary>How far the outline reaches out on each axis, in reference pixels.</summary>
    public Vector2 Distance { get; set; } = new(1, 1);
}
