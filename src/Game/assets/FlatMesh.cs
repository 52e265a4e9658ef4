using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>Flat squares lying in the level plane of their object, facing up: grass, a shadow.</summary>
public static class FlatMesh
{
    /// <summary>A square of the given size centred on the origin; texture u runs along x and v along z, 0 to 1 across.</summary>
    public static Mesh Square(float size)
    {
        var h = size / 2;
        var builder = new MeshBuilder();
        builder.Face(new Vector3(-h, 0, -h), new Vector3(h, 0, -h), new Vector3(h, 0, h), new Vector3(-h, 0, h), Vector3.UnitY, Vector2.One);
        return builder.Build();
    }
}
