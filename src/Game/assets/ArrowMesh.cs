using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A flat arrow in its object's x-y plane, pointing along +x and centred on the origin, facing -z. Its shaft
/// fades from nearly clear at the tail to solid at the head, like a gust. Each arrow is its own mesh,
/// reshaped in place to a new length.
/// </summary>
public static class ArrowMesh
{
    public const float ShaftHalfWidth = 0.13f;
    public const float HeadHalfWidth = 0.38f;
    public const float HeadLength = 0.6f;

    /// <summary>The shortest arrow: all head and a stub of shaft.</summary>
    public const float MinimumLength = HeadLength + 0.2f;

    private static readonly Color Tail = new(255, 232, 90, 40);
    private static readonly Color Solid = new(255, 232, 90, 235);

    public static Mesh Create(float length)
    {
        var normals = new Vector3[7];
        Array.Fill(normals, -Vector3.UnitZ);
        var mesh = new Mesh(new Vector3[7], normals, new Vector2[7], [0, 1, 2, 0, 2, 3, 4, 5, 6], [Tail, Solid, Solid, Tail, Solid, Solid, Solid]);
        Shape(mesh, length);
        return mesh;
    }

    /// <summary>Stretches the arrow to <paramref name="length"/> (at least <see cref="MinimumLength"/>) tail to tip; the head keeps its size.</summary>
    public static void Shape(Mesh mesh, float length)
    {
        var half = MathF.Max(length, MinimumLength) / 2;
        var neck = half - HeadLength;
        var v = mesh.Vertices;
        v[0] = new Vector3(-half, -ShaftHalfWidth, 0);
        v[1] = new Vector3(neck, -ShaftHalfWidth, 0);
        v[2] = new Vector3(neck, ShaftHalfWidth, 0);
        v[3] = new Vector3(-half, ShaftHalfWidth, 0);
        v[4] = new Vector3(neck, -HeadHalfWidth, 0);
        v[5] = new Vector3(half, 0, 0);
        v[6] = new Vector3(neck, HeadHalfWidth, 0);
        for (var i = 0; i < v.Length; i++)
        {
            mesh.Uvs[i] = new Vector2(0.5f + v[i].X / (2 * half), 0.5f - v[i].Y / (2 * HeadHalfWidth));
        }
        mesh.MarkChanged();
    }
}
