using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Desktop.Tests;

/// <summary>Plain meshes for checking the drawing itself.</summary>
public static class Shapes
{
    /// <summary>A unit square in the x-y plane facing -z, texture coordinates from (0, 0) at the bottom-left.</summary>
    public static Mesh Square() => new(
        [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>A unit cube, each face with its own outward normal.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        foreach (var normal in (Vector3[])[Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var u = MathF.Abs(normal.Y) > 0 ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var first = (ushort)vertices.Count;
            foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (1, 1), (-1, 1)])
            {
                vertices.Add((normal + u * a + v * b) * 0.5f);
                normals.Add(normal);
                uvs.Add(new Vector2((a + 1) / 2, (b + 1) / 2));
            }
            indices.AddRange([first, (ushort)(first + 1), (ushort)(first + 2), first, (ushort)(first + 2), (ushort)(first + 3)]);
        }
        return new Mesh([.. vertices], [.. normals], [.. uvs], [.. indices]);
    }
}
