using System.Numerics;

namespace Pelkorn.Platform.Rendering;

/// <summary>
/// Triangles in an object's own space: positions, normals, texture coordinates, optional vertex colours and
/// 16-bit indices, three per triangle. A mesh whose arrays are edited in place (a trail, say) calls
/// <see cref="MarkChanged"/> so that the drawing side uploads it again.
/// </summary>
public sealed class Mesh
{
    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly ushort[] _indices;
    private readonly Color[]? _colors;
    private Action? _pendingWrite;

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
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _indices = indices;
        _colors = colors;
    }

    public Vector3[] Vertices => Written(_vertices);

    public Vector3[] Normals => Written(_normals);

    /// <summary>Texture coordinates: (0, 0) is the bottom-left corner of the picture, (1, 1) its top-right.</summary>
    public Vector2[] Uvs => Written(_uvs);

    public ushort[] Indices => Written(_indices);

    public Color[]? Colors => Written(_colors);

    /// <summary>Counts the edits made in place; the drawing side compares it with what it uploaded.</summary>
    public int Version
    {
        get
        {
            WritePending();
            return field;
        }
        private set;
    }

    public int TriangleCount => _indices.Length / 3;

    public void MarkChanged() => Version++;

    /// <summary>
    /// Has <paramref name="write"/> edit the arrays in place (and mark the change) when they or the version are
    /// next read, in place of any write still waiting: a mesh made afresh every frame from what that frame left
    /// for it costs nothing on the frames nobody draws, as a headless match's are.
    /// </summary>
    public void WriteWhenRead(Action write) => _pendingWrite = write;

    private T Written<T>(T array)
    {
        WritePending();
        return array;
    }

    private void WritePending()
    {
        if (_pendingWrite is not { } write)
        {
            return;
        }
        // Let go of it first: the write reads the arrays it fills.
        _pendingWrite = null;
        write();
    }
}
