using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The white pitch markings as thin flat strips just above the grass, so they stay sharp however far away
/// they are. The try line runs through the posts at z = 0 and the pitch lies in front of it, towards -z.
/// </summary>
public static class PitchLinesMesh
{
    public const float Height = 0.01f;
    public const float LineWidth = 0.12f;
    public const float TouchlineX = 35f;
    public const float InGoalDepth = 12f;

    /// <summary>From the far try line to this one.</summary>
    public const float PitchLength = 100f;

    private const float DashLength = 2f;
    private const float DashGap = 1.5f;

    /// <summary>The try lines, the 22 m lines and halfway, by their distance in front of the posts.</summary>
    private static ReadOnlySpan<float> SolidLines => [0f, 22f, 50f, 78f, PitchLength];

    /// <summary>The 10 m lines either side of halfway and the 5 m lines out from each try line.</summary>
    private static ReadOnlySpan<float> DashedLines => [5f, 40f, 60f, PitchLength - 5f];

    public static Mesh Create()
    {
        var builder = new MeshBuilder();
        foreach (var distance in SolidLines)
        {
            Across(builder, -distance, -TouchlineX, TouchlineX);
        }
        foreach (var distance in DashedLines)
        {
            for (var x = -TouchlineX + DashGap; x + DashLength <= TouchlineX; x += DashLength + DashGap)
            {
                Across(builder, -distance, x, x + DashLength);
            }
        }
        // The dead-ball lines close each in-goal area.
        Across(builder, InGoalDepth, -TouchlineX, TouchlineX);
        Across(builder, -PitchLength - InGoalDepth, -TouchlineX, TouchlineX);
        foreach (var x in (ReadOnlySpan<float>)[-TouchlineX, TouchlineX])
        {
            Along(builder, x, -PitchLength - InGoalDepth, InGoalDepth);
        }
        return builder.Build();
    }

    private static void Across(MeshBuilder builder, float z, float fromX, float toX) =>
        Strip(builder, new Vector3(fromX, Height, z - LineWidth / 2), new Vector3(toX, Height, z + LineWidth / 2));

    private static void Along(MeshBuilder builder, float x, float fromZ, float toZ) =>
        Strip(builder, new Vector3(x - LineWidth / 2, Height, fromZ), new Vector3(x + LineWidth / 2, Height, toZ));

    private static void Strip(MeshBuilder builder, Vector3 min, Vector3 max) => builder.Face(
        min, new Vector3(max.X, Height, min.Z), max, new Vector3(min.X, Height, max.Z), Vector3.UnitY, Vector2.One);
}
