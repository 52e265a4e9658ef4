using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The marks shown where a kick crossed the goal line: flat shapes in their object's x-y plane, facing -z,
/// that is back down the pitch at the kicker. Their colours and see-through alpha are in their vertices.
/// </summary>
public static class MarkerMeshes
{
    public const float RingOuter = 0.6f;
    public const float RingInner = 0.44f;
    public const float CrossReach = 0.6f;
    public const float CrossHalfWidth = 0.11f;

    private const int Segments = 32;
    private static readonly Vector3 Facing = -Vector3.UnitZ;
    private static readonly Color Green = new(60, 220, 90, 235);
    private static readonly Color GreenGlass = new(60, 220, 90, 70);
    private static readonly Color Red = new(235, 50, 40, 235);

    /// <summary>A goal: a bright green ring round a faint green disc.</summary>
    public static Mesh Ring()
    {
        var builder = new MeshBuilder();
        var centre = builder.Vertex(Vector3.Zero, Facing, new Vector2(0.5f, 0.5f), GreenGlass);
        for (var i = 0; i < Segments; i++)
        {
            var angle = 2 * MathF.PI * i / Segments;
            var round = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            builder.Vertex(round * RingInner, Facing, Uv(round * RingInner), GreenGlass);
            builder.Vertex(round * RingInner, Facing, Uv(round * RingInner), Green);
            builder.Vertex(round * RingOuter, Facing, Uv(round * RingOuter), Green);
        }
        for (var i = 0; i < Segments; i++)
        {
            var here = (ushort)(centre + 1 + 3 * i);
            var next = (ushort)(centre + 1 + 3 * ((i + 1) % Segments));
            builder.Triangle(centre, here, next);
            builder.Quad((ushort)(here + 1), (ushort)(here + 2), (ushort)(next + 2), (ushort)(next + 1));
        }
        return builder.Build();
    }

    /// <summary>A miss: a red diagonal cross, built from a centre square and four arms so that no part overlaps another.</summary>
    public static Mesh Cross()
    {
        var builder = new MeshBuilder();
        var w = CrossHalfWidth;
        // The cross's own frame, turned 45 degrees so that the arms run corner to corner.
        var along = Vector3.Normalize(new Vector3(1, 1, 0));
        var across = Vector3.Normalize(new Vector3(-1, 1, 0));
        Rectangle(builder, along, across, -w, -w, w, w);
        foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(w, CrossReach), (-CrossReach, -w)])
        {
            Rectangle(builder, along, across, a, -w, b, w);
            Rectangle(builder, along, across, -w, a, w, b);
        }
        return builder.Build();
    }

    /// <summary>A rectangle from (a0, b0) to (a1, b1) measured along the two axes given.</summary>
    private static void Rectangle(MeshBuilder builder, Vector3 along, Vector3 across, float a0, float b0, float a1, float b1)
    {
        var p0 = along * a0 + across * b0;
        var p1 = along * a1 + across * b0;
        var p2 = along * a1 + across * b1;
        var p3 = along * a0 + across * b1;
        var i = builder.Vertex(p0, Facing, Uv(p0), Red);
        builder.Vertex(p1, Facing, Uv(p1), Red);
        builder.Vertex(p2, Facing, Uv(p2), Red);
        builder.Vertex(p3, Facing, Uv(p3), Red);
        builder.Quad(i, (ushort)(i + 1), (ushort)(i + 2), (ushort)(i + 3));
    }

    private static Vector2 Uv(Vector3 p) => new(0.5f + p.X / (2 * RingOuter), 0.5f - p.Y / (2 * RingOuter));
}
