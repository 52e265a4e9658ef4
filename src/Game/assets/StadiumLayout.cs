using System.Numerics;

namespace Pelkorn.Game.Assets;

/// <summary>
/// Where the scenery stands round the pitch: boards just outside the lines, covered stands behind the posts
/// and along both touchlines, all inside the sky's dome and the grass beneath it.
/// </summary>
public static class StadiumLayout
{
    /// <summary>The middle of the grass and of the sky's dome, among the spots the balls are placed on.</summary>
    public static readonly Vector3 Centre = new(0, 0, -30f);

    /// <summary>Wider than the dome, so that the grass runs out under the sky wherever one looks.</summary>
    public const float GroundSize = 1040f;

    /// <summary>Closer than the camera's far clip from anywhere the camera goes.</summary>
    public const float SkyRadius = 500f;

    /// <summary>Behind the dead-ball line; the boards along the touchlines start here and run past the far dead-ball line.</summary>
    public const float EndBoardsZ = 16f;
    public const float SideBoardsX = 39f;
    public const float EndBoardsLength = 2 * SideBoardsX;
    public const float SideBoardsLength = 130f;

    /// <summary>The stand behind the posts; the stands along the touchlines start level with its front.</summary>
    public const float EndStandZ = 24f;
    public const float SideStandX = 45f;
    public const float EndStandLength = 2 * SideStandX;
    public const float SideStandLength = 140f;
}
