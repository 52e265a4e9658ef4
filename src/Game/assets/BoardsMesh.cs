using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>A straight run of advertising boards along x, centred on x = 0, facing -z (the pitch side).</summary>
public static class BoardsMesh
{
    public const float Height = 0.9f;

    /// <summary>The run of boards one copy of the board texture covers, in metres.</summary>
    public const float TileLength = 16f;

    /// <summary>A run of boards standing on the ground.</summary>
    public static Mesh Create(float length) => Create(length, new Vector3(0, 0.05f, 0), Height);

    /// <summary>A run of boards whose bottom edge is centred on <paramref name="bottom"/>.</summary>
    public static Mesh Create(float length, Vector3 bottom, float height)
    {
        var h = length / 2;
        var builder = new MeshBuilder();
        builder.Face(
            bottom + new Vector3(-h, height, 0), bottom + new Vector3(h, height, 0), bottom + new Vector3(h, 0, 0), bottom + new Vector3(-h, 0, 0),
            -Vector3.UnitZ, new Vector2(length / TileLength, 1));
        return builder.Build();
    }
}
