using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>Beside a graphic that is only there to be seen: pointer hits pass through it to whatever lies behind.</summary>
/// <remarks>The game's own screens turn a graphic's <c>RaycastTarget</c> off instead; this is for an element that takes hits without a graphic to turn off, such as a sheet laid over buttons.</remarks>
public sealed class GraphicIgnoreRaycast : Behaviour, IHitFilter
{
    /// <summary>No point of the graphic takes a hit.</summary>
    public bool IsRaycastLocationValid(Vector2 sp, Camera? eventCamera) => false;

    bool IHitFilter.AcceptsHit(Vector2 screenPoint) => IsRaycastLocationValid(screenPoint, null);
}
