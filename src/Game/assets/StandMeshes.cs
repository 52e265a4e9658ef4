using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A covered stand in its own frame: it runs along x, centred on x = 0, its front on the pitch side at z = 0,
/// and it climbs away from the pitch towards +z. The seats, the concrete-and-steel shell and the band of
/// boards along the roof's front edge are separate meshes, each for its own material.
/// </summary>
public static class StandMeshes
{
    public const float Depth = 16f;
    public const float SeatsLow = 1.2f;
    public const float SeatsHigh = 13f;
    public const float RoofHeight = 17.5f;
    public const float RoofOverhang = 2f;
    public const float FasciaDepth = 1.2f;

    /// <summary>The seating area one copy of the crowd texture covers: metres along the stand, then up the slope.</summary>
    public static readonly Vector2 CrowdTile = new(8f, 6.4f);

    private static readonly Color Concrete = new(168, 170, 176);
    private static readonly Color RoofTop = new(200, 204, 212);
    private static readonly Color RoofUnder = new(96, 100, 110);

    /// <summary>The sloping seating, facing up and out over the pitch; texture coordinates in crowd tiles.</summary>
    public static Mesh Seats(float length)
    {
        var h = length / 2;
        var slope = new Vector2(Depth, SeatsHigh - SeatsLow);
        var normal = Vector3.Normalize(new Vector3(0, slope.X, -slope.Y));
        var builder = new MeshBuilder();
        builder.Face(
            new Vector3(-h, SeatsHigh, Depth), new Vector3(h, SeatsHigh, Depth), new Vector3(h, SeatsLow, 0), new Vector3(-h, SeatsLow, 0),
            normal, new Vector2(length / CrowdTile.X, slope.Length() / CrowdTile.Y));
        return builder.Build();
    }

    /// <summary>The front wall under the seats, the back wall above them, the roof (lit from above, dark beneath) and the end walls.</summary>
    public static Mesh Shell(float length)
    {
        var h = length / 2;
        var front = -Vector3.UnitZ;
        var builder = new MeshBuilder();
        builder.Face(new Vector3(-h, SeatsLow, 0), new Vector3(h, SeatsLow, 0), new Vector3(h, 0, 0), new Vector3(-h, 0, 0), front, Vector2.One, Concrete);
        builder.Face(new Vector3(-h, RoofHeight, Depth), new Vector3(h, RoofHeight, Depth), new Vector3(h, SeatsHigh, Depth), new Vector3(-h, SeatsHigh, Depth), front, Vector2.One, Concrete);
        builder.Face(new Vector3(-h, RoofHeight, -RoofOverhang), new Vector3(h, RoofHeight, -RoofOverhang), new Vector3(h, RoofHeight, Depth), new Vector3(-h, RoofHeight, Depth), Vector3.UnitY, Vector2.One, RoofTop);
        // A hair below the roof, so that from the pitch the dark underside is what shows.
        var under = RoofHeight - 0.05f;
        builder.Face(new Vector3(-h, under, -RoofOverhang), new Vector3(h, under, -RoofOverhang), new Vector3(h, under, Depth), new Vector3(-h, under, Depth), -Vector3.UnitY, Vector2.One, RoofUnder);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var x = side * h;
            builder.Face(new Vector3(x, 0, 0), new Vector3(x, 0, Depth), new Vector3(x, RoofHeight, Depth), new Vector3(x, SeatsLow, 0), new Vector3(side, 0, 0), Vector2.One, Concrete);
        }
        return builder.Build();
    }

    /// <summary>The band of boards along the roof's front edge, facing the pitch; texture coordinates in board tiles.</summary>
    public static Mesh Fascia(float length) =>
        BoardsMesh.Create(length, new Vector3(0, RoofHeight - FasciaDepth, -RoofOverhang), FasciaDepth);
}
