using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>Round bars standing along their local y axis, centred on their origin, closed at both ends.</summary>
public static class CylinderMesh
{
    /// <summary>
    /// A bar of the given radius and height. Round the side the texture runs once across (u) and from the top
    /// of the bar down to its foot (v), so a texture's top rows dress the top of the bar.
    /// </summary>
    public static Mesh Create(float radius, float height, int sides)
    {
        var builder = new MeshBuilder();
        var half = height / 2;
        for (var i = 0; i <= sides; i++)
        {
            var around = Around(i, sides);
            var u = (float)i / sides;
            builder.Vertex(new Vector3(around.X * radius, half, around.Z * radius), around, new Vector2(u, 0));
            builder.Vertex(new Vector3(around.X * radius, -half, around.Z * radius), around, new Vector2(u, 1));
        }
        for (var i = 0; i < sides; i++)
        {
            var top = (ushort)(2 * i);
            builder.Quad(top, (ushort)(top + 2), (ushort)(top + 3), (ushort)(top + 1));
        }
        Cap(builder, radius, half, sides);
        Cap(builder, radius, -half, sides);
        return builder.Build();
    }

    private static void Cap(MeshBuilder builder, float radius, float y, int sides)
    {
        var normal = new Vector3(0, MathF.Sign(y), 0);
        var centre = builder.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, y > 0 ? 0 : 1));
        for (var i = 0; i < sides; i++)
        {
            var around = Around(i, sides);
            builder.Vertex(new Vector3(around.X * radius, y, around.Z * radius), normal, new Vector2((float)i / sides, y > 0 ? 0 : 1));
        }
        for (var i = 0; i < sides; i++)
        {
            builder.Triangle(centre, (ushort)(centre + 1 + i), (ushort)(centre + 1 + (i + 1) % sides));
        }
    }

    private static Vector3 Around(int i, int sides)
    {
        var angle = 2 * MathF.PI * i / sides;
        return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }
}
