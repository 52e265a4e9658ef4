using System.Numerics;

namespace Pelkorn.Platform.UI;

/// <summary>
/// Implemented by a component beside a graphic to narrow where the graphic takes pointer hits: a point it turns
/// down passes through to whatever lies behind.
/// </summary>
public interface IHitFilter
{
    /// <summary>Whether a pointer at this screen point (pixels from the bottom-left, y up) counts as hitting the graphic.</summary>
    bool AcceptsHit(Vector2 screenPoint);
}
