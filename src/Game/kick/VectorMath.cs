using System.Numerics;

namespace Pelkorn.Game.Kick;

/// <summary>Normalising that treats a vector too short to have a direction as no direction at all.</summary>
public static class VectorMath
{
    private const float Shortest = 0.00001f;

    public static Vector2 Normalised(Vector2 v) => v.Length() is var length && length <= Shortest ? Vector2.Zero : v / length;

    public static Vector3 Normalised(Vector3 v) => v.Length() is var length && length <= Shortest ? Vector3.Zero : v / length;
}
