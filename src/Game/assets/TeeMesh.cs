using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The kicking tee the ball waits on: a round foot on the grass, a slim stem and a cup at the top, turned
/// about the local y axis from a profile. Its cup holds the ball's lowest point where the ball's spot puts it.
/// </summary>
public static class TeeMesh
{
    /// <summary>The cup's rim above the grass: the ball's spot is 0.3 up and the tilted ball reaches 0.13 below it.</summary>
    public const float Height = 0.17f;

    private const int Sides = 16;

    /// <summary>Each band between two profile points has its own rings, so the edges between bands stay crisp.</summary>
    public static Mesh Create()
    {
        var builder = new MeshBuilder();
        // The profile from the foot up, as (radius, height) pairs.
        Vector2[] profile = [new(0.075f, 0f), new(0.075f, 0.012f), new(0.03f, 0.03f), new(0.02f, 0.12f), new(0.048f, Height)];
        for (var band = 0; band < profile.Length - 1; band++)
        {
            var low = profile[band];
            var high = profile[band + 1];
            var slope = Vector2.Normalize(new Vector2(high.Y - low.Y, low.X - high.X));
            var first = (ushort)0;
            for (var i = 0; i <= Sides; i++)
            {
                var angle = 2 * MathF.PI * i / Sides;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = new Vector3(cos * slope.X, slope.Y, sin * slope.X);
                var u = (float)i / Sides;
                var bottom = builder.Vertex(new Vector3(cos * low.X, low.Y, sin * low.X), normal, new Vector2(u, 1));
                builder.Vertex(new Vector3(cos * high.X, high.Y, sin * high.X), normal, new Vector2(u, 0));
                if (i == 0)
                {
                    first = bottom;
                }
            }
            for (var i = 0; i < Sides; i++)
            {
                var a = (ushort)(first + 2 * i);
                builder.Quad(a, (ushort)(a + 2), (ushort)(a + 3), (ushort)(a + 1));
            }
        }
        return builder.Build();
    }
}
