using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>Collects vertices and triangles for a mesh made in code; vertex colours are kept only if one was given.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];
    private bool _hasColors;

    /// <summary>Adds a vertex and gives its index.</summary>
    public ushort Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        if (_vertices.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65536 vertices.");
        }
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        _hasColors |= color is not null;
        return (ushort)(_vertices.Count - 1);
    }

    public void Triangle(ushort a, ushort b, ushort c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over four vertices given in order round the quad.</summary>
    public void Quad(ushort a, ushort b, ushort c, ushort d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A flat four-cornered face, corners in order round it, facing <paramref name="normal"/>; texture coordinates
    /// run from (0, 0) at the first corner to <paramref name="uvSize"/> at the third.
    /// </summary>
    public void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvSize, Color? color = null)
    {
        var i = Vertex(a, normal, Vector2.Zero, color);
        Vertex(b, normal, new Vector2(uvSize.X, 0), color);
        Vertex(c, normal, uvSize, color);
        Vertex(d, normal, new Vector2(0, uvSize.Y), color);
        Quad(i, (ushort)(i + 1), (ushort)(i + 2), (ushort)(i + 3));
    }

    public Mesh Build() => new([.. _vertices], [.. _normals], [.. _uvs], [.. _indices], _hasColors ? [.. _colors] : null);
}
