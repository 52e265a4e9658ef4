using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The marks shown where a kick crossed the goal line: flat shapes in their object's x-y plane, facing -z,
/// that is back down the pitch at the kicker. Their colours, a palette's, and see-through alpha are in their
/// vertices; their shapes alone tell a goal from a miss.
/// </summary>
public static class MarkerMeshes
{
    public const float RingOuter = 0.6f;
    public const float RingInner = 0.44f;
    public const float CrossReach = 0.6f;
    public const float CrossHalfWidth = 0.11f;

    private const int Segments = 32;
    private static readonly Vector3 Facing = -Vector3.UnitZ;
    public const float TickHalfWidth = 0.06f;

    private const byte Solid = 235;
    private const byte Glass = 70;

    // The tick's corner, and the ends of its short and long strokes, inside the ring.
    private static readonly Vector3 TickCorner = new(-0.07f, -0.16f, 0);
    private static readonly Vector3 TickShortEnd = new(-0.25f, 0.03f, 0);
    private static readonly Vector3 TickLongEnd = new(0.26f, 0.2f, 0);

    /// <summary>A goal: a bright ring round a faint disc, ticked.</summary>
    public static Mesh Ring(SignalPalette palette)
    {
        var glass = palette.Good.WithAlpha(Glass);
        var solid = palette.Good.WithAlpha(Solid);
        var builder = new MeshBuilder();
        var centre = builder.Vertex(Vector3.Zero, Facing, new Vector2(0.5f, 0.5f), glass);
        for (var i = 0; i < Segments; i++)
        {
            var angle = 2 * MathF.PI * i / Segments;
            var round = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
            builder.Vertex(round * RingInner, Facing, Uv(round * RingInner), glass);
            builder.Vertex(round * RingInner, Facing, Uv(round * RingInner), solid);
            builder.Vertex(round * RingOuter, Facing, Uv(round * RingOuter), solid);
        }
        for (var i = 0; i < Segments; i++)
        {
            var here = (ushort)(centre + 1 + 3 * i);
            var next = (ushort)(centre + 1 + 3 * ((i + 1) % Segments));
            builder.Triangle(centre, here, next);
            builder.Quad((ushort)(here + 1), (ushort)(here + 2), (ushort)(next + 2), (ushort)(next + 1));
        }
        // The short stroke runs on past the corner by half its width, so the two meet without a notch; where they
        // overlap the ink is barely deeper.
        var shortStroke = Vector3.Normalize(TickCorner - TickShortEnd);
        Stroke(builder, TickShortEnd, TickCorner + shortStroke * TickHalfWidth, solid);
        Stroke(builder, TickCorner, TickLongEnd, solid);
        return builder.Build();
    }

    /// <summary>A miss: a diagonal cross, built from a centre square and four arms so that no part overlaps another.</summary>
    public static Mesh Cross(SignalPalette palette)
    {
        var colour = palette.Bad.WithAlpha(Solid);
        var builder = new MeshBuilder();
        var w = CrossHalfWidth;
        // The cross's own frame, turned 45 degrees so that the arms run corner to corner.
        var along = Vector3.Normalize(new Vector3(1, 1, 0));
        var across = Vector3.Normalize(new Vector3(-1, 1, 0));
        Rectangle(builder, along, across, -w, -w, w, w, colour);
        foreach (var (a, b) in (ReadOnlySpan<(float, float)>)[(w, CrossReach), (-CrossReach, -w)])
        {
            Rectangle(builder, along, across, a, -w, b, w, colour);
            Rectangle(builder, along, across, -w, a, w, b, colour);
        }
        return builder.Build();
    }

    /// <summary>A straight stroke of the tick's width from one point to another.</summary>
    private static void Stroke(MeshBuilder builder, Vector3 from, Vector3 to, Color colour)
    {
        var along = Vector3.Normalize(to - from);
        var across = new Vector3(-along.Y, along.X, 0);
        Rectangle(builder, along, across, Vector3.Dot(from, along), -TickHalfWidth + Vector3.Dot(from, across),
            Vector3.Dot(to, along), TickHalfWidth + Vector3.Dot(from, across), colour);
    }

    /// <summary>A rectangle from (a0, b0) to (a1, b1) measured along the two axes given.</summary>
    private static void Rectangle(MeshBuilder builder, Vector3 along, Vector3 across, float a0, float b0, float a1, float b1, Color colour)
    {
        var p0 = along * a0 + across * b0;
        var p1 = along * a1 + across * b0;
        var p2 = along * a1 + across * b1;
        var p3 = along * a0 + across * b1;
        var i = builder.Vertex(p0, Facing, Uv(p0), colour);
        builder.Vertex(p1, Facing, Uv(p1), colour);
        builder.Vertex(p2, Facing, Uv(p2), colour);
        builder.Vertex(p3, Facing, Uv(p3), colour);
        builder.Quad(i, (ushort)(i + 1), (ushort)(i + 2), (ushort)(i + 3));
    }

    private static Vector2 Uv(Vector3 p) => new(0.5f + p.X / (2 * RingOuter), 0.5f - p.Y / (2 * RingOuter));
}
