using System.Numerics;

namespace Pelkorn.Game.Match;

/// <summary>
/// The goal, in metres about the world origin: the posts the kick is judged against, the colliders the ball
/// bounces off and the meshes the player sees are all made from these, so they cannot drift apart.
/// </summary>
public static class GoalSize
{
    /// <summary>From the middle of the goal to either upright, which stand at world x = -2.8 and 2.8.</summary>
    public const float PostsHalfWidth = 2.8f;

    /// <summary>The crossbar's height: a goal crosses the goal line at least this high.</summary>
    public const float BarHeight = 2.8f;

    public const float UprightRadius = 0.1f;
    public const float UprightHeight = 12f;
    public const float CrossbarRadius = 0.08f;

    /// <summary>From the middle of one upright to the middle of the other; the bar's ends sit inside the uprights.</summary>
    public const float CrossbarLength = 2 * PostsHalfWidth;

    /// <summary>The foam round each upright's foot.</summary>
    public const float PaddingRadius = 0.25f;

    public const float PaddingHeight = 2f;

    /// <summary>Across the whole goal plane and high above the posts: where the ball leaves it decides in or out.</summary>
    public static readonly Vector3 VolumeSize = new(120f, 60f, 0.4f);

    public static readonly Vector3 VolumePosition = new(0, 30f, 0);
}
