using Pelkorn.Game.Match;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The posts' parts, each a round bar along its own y axis centred where the part stands, the same size as
/// the part's collider, so the ball bounces off what the player sees.
/// </summary>
public static class PostsMeshes
{
    public const float UprightRadius = 0.1f;
    public const float UprightHeight = 12f;
    public const float CrossbarRadius = 0.08f;

    /// <summary>From the middle of one upright to the middle of the other; the bar's ends sit inside the uprights.</summary>
    public const float CrossbarLength = 2 * Gameplay.PostsHalfWidth;

    public const float PaddingRadius = 0.25f;
    public const float PaddingHeight = 2f;

    public static Mesh Upright() => CylinderMesh.Create(UprightRadius, UprightHeight, 16);

    public static Mesh Crossbar() => CylinderMesh.Create(CrossbarRadius, CrossbarLength, 12);

    public static Mesh Padding() => CylinderMesh.Create(PaddingRadius, PaddingHeight, 20);
}
