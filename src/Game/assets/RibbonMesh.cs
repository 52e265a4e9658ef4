using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A strip through a row of points, two vertices a point (2i and 2i + 1), ready to be moved in place each
/// frame. Its triangles never change: points not in use are folded onto the last one in use, where their
/// triangles have no area.
/// </summary>
public static class RibbonMesh
{
    public static Mesh Create(int points)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(points, 2);
        var vertices = 2 * points;
        var indices = new ushort[6 * (points - 1)];
        for (var i = 0; i < points - 1; i++)
        {
            var a = (ushort)(2 * i);
            indices[6 * i] = a;
            indices[6 * i + 1] = (ushort)(a + 1);
            indices[6 * i + 2] = (ushort)(a + 2);
            indices[6 * i + 3] = (ushort)(a + 1);
            indices[6 * i + 4] = (ushort)(a + 3);
            indices[6 * i + 5] = (ushort)(a + 2);
        }
        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        var uvs = new Vector2[vertices];
        for (var i = 0; i < vertices; i++)
        {
            uvs[i] = new Vector2(i % 2, (float)(i / 2) / (points - 1));
        }
        return new Mesh(new Vector3[vertices], normals, uvs, indices, new Color[vertices]);
    }
}
