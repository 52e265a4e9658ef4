/*
 * Reads geometry back from meshes for the visual tests: face normals, bounds, world positions and
 * coverage seen from above. Corners turns a triangle's number into vertex indices, and the
 * per-triangle checks build on it.
 */
using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Tests.Visuals;

/// <summary>Geometry read back from meshes and the objects that draw them.</summary>
public static class MeshChecks
{
    /// <summary>
    /// Not normalised: the length is twice the area, and zero for a collapsed triangle. The
    /// direction follows the winding.
    /// </summary>
    public static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var (a, b, c) = Corners(mesh, triangle);
        return Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
    }

    public static (int A, int B, int C) Corners(Mesh mesh, int triangle) =>
        (mesh.Indices[3 * triangle], mesh.Indices[3 * triangle + 1], mesh.Indices[3 * triangle + 2]);

    /// <summary>The mesh's vertices where its object puts them in the world.</summary>
    public static Vector3[] WorldVertices(SceneObject shown)
    {
        var mesh = shown.GetComponent<MeshRenderer>()!.Mesh;
        return [.. mesh.Vertices.Select(shown.Transform.TransformPoint)];
    }

    /// <summary>
    /// Goes through the points twice. With no points, Min stays at the largest float and Max at the
    /// smallest.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<Vector3> points) =>
        (points.Aggregate(new Vector3(float.MaxValue), Vector3.Min), points.Aggregate(new Vector3(float.MinValue), Vector3.Max));

    /// <summary>Whether some triangle of the mesh, seen from above, covers this level point.</summary>
    public static bool CoversFromAbove(Mesh mesh, Vector2 point)
    {
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            if (Inside(Flat(mesh.Vertices[a]), Flat(mesh.Vertices[b]), Flat(mesh.Vertices[c]), point))
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);
        var d1 = Side(a, b, p);
        var d2 = Side(b, c, p);
        var d3 = Side(c, a, p);
        // The point is outside only when the signs are mixed, so either winding works and a point
        // on an edge counts as covered. For corners (0,0), (1,0), (0,1), the point (0.25, 0.25)
        // gives 0.25, 0.5, 0.25 and is inside; (1, 1) gives 1, -1, 1 and is outside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
