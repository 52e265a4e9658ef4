using Pelkorn.Game.Match;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The posts' parts, each a round bar along its own y axis centred where the part stands, the same size as
/// the part's collider, so the ball bounces off what the player sees.
/// </summary>
public static class PostsMeshes
{
    public static Mesh Upright() => CylinderMesh.Create(GoalSize.UprightRadius, GoalSize.UprightHeight, 16);

    public static Mesh Crossbar() => CylinderMesh.Create(GoalSize.CrossbarRadius, GoalSize.CrossbarLength, 12);

    public static Mesh Padding() => CylinderMesh.Create(GoalSize.PaddingRadius, GoalSize.PaddingHeight, 20);
}
