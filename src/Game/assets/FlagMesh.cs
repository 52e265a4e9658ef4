using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>A flag's cloth, flat, facing -z (the pitch side), its pole edge at x = 0 and its top at y = 0, running out along +x.</summary>
public static class FlagMesh
{
    public const float Depth = 3.2f;
    public const float Length = Depth * FlagTexture.Aspect;

    public static Mesh Create()
    {
        var builder = new MeshBuilder();
        // From the bottom corner at the pole round to the top one, so that the sheet stands upright.
        builder.Face(new Vector3(0, -Depth, 0), new Vector3(Length, -Depth, 0), new Vector3(Length, 0, 0), new Vector3(0, 0, 0), -Vector3.UnitZ, Vector2.One);
        return builder.Build();
    }
}
