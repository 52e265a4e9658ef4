using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The sky: a dome seen from inside, coloured by its vertices from a pale haze at the horizon through a
/// clear afternoon blue to a deeper blue overhead. A short skirt below the horizon keeps the haze colour,
/// so no gap shows where the ground ends. Its normals point inwards, at the viewer inside it.
/// </summary>
public static class SkyMesh
{
    private const int Slices = 32;

    private static readonly Color Haze = new(222, 230, 236);
    private static readonly Color Clear = new(150, 195, 236);
    private static readonly Color Zenith = new(62, 118, 200);

    /// <summary>Elevations of the rings in degrees, closer together near the horizon where the colour changes fastest.</summary>
    private static ReadOnlySpan<float> Rings => [-10f, 0f, 2f, 5f, 10f, 18f, 28f, 40f, 55f, 72f, 90f];

    public static Mesh Create(float radius)
    {
        var builder = new MeshBuilder();
        var rings = Rings;
        for (var ring = 0; ring < rings.Length; ring++)
        {
            var elevation = rings[ring] * MathF.PI / 180f;
            for (var slice = 0; slice <= Slices; slice++)
            {
                var bearing = 2 * MathF.PI * slice / Slices;
                var outward = new Vector3(MathF.Cos(elevation) * MathF.Cos(bearing), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Sin(bearing));
                builder.Vertex(outward * radius, -outward, new Vector2((float)slice / Slices, 1f - (float)ring / (rings.Length - 1)), ColourAt(rings[ring]));
            }
        }
        for (var ring = 0; ring < rings.Length - 1; ring++)
        {
            for (var slice = 0; slice < Slices; slice++)
            {
                var a = (ushort)(ring * (Slices + 1) + slice);
                var above = (ushort)(a + Slices + 1);
                builder.Triangle(a, (ushort)(a + 1), (ushort)(above + 1));
                // The top ring is a single point: its quads are triangles.
                if (ring < rings.Length - 2)
                {
                    builder.Triangle(a, (ushort)(above + 1), above);
                }
            }
        }
        return builder.Build();
    }

    /// <summary>The sky's colour at an elevation in degrees.</summary>
    public static Color ColourAt(float elevation) => elevation switch
    {
        <= 0f => Haze,
        < 15f => Color.Lerp(Haze, Clear, Ease(elevation / 15f)),
        _ => Color.Lerp(Clear, Zenith, Ease((elevation - 15f) / 75f)),
    };

    private static float Ease(float t) => t * (2f - t);
}
