using System.Numerics;
using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The oval ball: a prolate spheroid whose long axis is the ball's local z, so the tilt the ball is given on
/// its spot (its z axis raised towards the posts) stands it on end the way a ball sits on a kicking tee.
/// Texture u runs round the long axis, v from the +z tip (0) to the -z tip (1).
/// </summary>
public static class BallMesh
{
    /// <summary>Half the ball's length, along its local z: a 0.29 m ball.</summary>
    public const float SemiLength = 0.145f;

    /// <summary>Half the ball's width across its middle: 0.186 m across.</summary>
    public const float SemiWidth = 0.093f;

    private const int Slices = 20;
    private const int Stacks = 14;

    public static Mesh Create()
    {
        var builder = new MeshBuilder();
        for (var stack = 0; stack <= Stacks; stack++)
        {
            var phi = MathF.PI * stack / Stacks;
            for (var slice = 0; slice <= Slices; slice++)
            {
                var theta = 2 * MathF.PI * slice / Slices;
                var point = new Vector3(
                    SemiWidth * MathF.Sin(phi) * MathF.Cos(theta),
                    SemiWidth * MathF.Sin(phi) * MathF.Sin(theta),
                    SemiLength * MathF.Cos(phi));
                builder.Vertex(point, Normal(point, phi), new Vector2((float)slice / Slices, (float)stack / Stacks));
            }
        }
        for (var stack = 0; stack < Stacks; stack++)
        {
            for (var slice = 0; slice < Slices; slice++)
            {
                var a = (ushort)(stack * (Slices + 1) + slice);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + Slices + 2);
                var d = (ushort)(a + Slices + 1);
                // At the tips one side of the quad has shrunk to a point: one triangle is enough there.
                if (stack > 0)
                {
                    builder.Triangle(a, b, c);
                }
                if (stack < Stacks - 1)
                {
                    builder.Triangle(a, c, d);
                }
            }
        }
        return builder.Build();
    }

    /// <summary>The surface's outward normal: the gradient of x²/w² + y²/w² + z²/l², straight out along the axis at the tips.</summary>
    private static Vector3 Normal(Vector3 point, float phi)
    {
        if (MathF.Sin(phi) < 1e-4f)
        {
            return new Vector3(0, 0, MathF.Sign(point.Z));
        }
        var w2 = SemiWidth * SemiWidth;
        return Vector3.Normalize(new Vector3(point.X / w2, point.Y / w2, point.Z / (SemiLength * SemiLength)));
    }
}
