using System.Numerics;

namespace Pelkorn.Platform.Rendering;

/// <summary>
/// Triangles in an object's own space: positions, normals, texture coordinates, optional vertex colours and
/// 16-bit indices, three per triangle. A mesh whose arrays are edited in place (a trail, say) calls
/// <see cref="MarkChanged"/> so that the drawing side uploads it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("Every vertex needs one normal, one texture coordinate and, if any, one colour.");
        }
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Indices come three to a triangle.", nameof(indices));
        }
        foreach (var index in indices)
        {
            if (index >= vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is past the {vertices.Length} vertices.");
            }
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
    }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates: (0, 0) is the bottom-left corner of the picture, (1, 1) its top-right.</summary>
    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public Color[]? Colors { get; }

    /// <summary>Counts the edits made in place; the drawing side compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged() => Version++;
}
