using System.Numerics;

namespace Pelkorn.Platform.Physics;

/// <summary>What a ray met first.</summary>
/// <param name="Collider">The collider hit; trigger volumes count.</param>
/// <param name="Point">Where the ray met its surface, in world space.</param>
/// <param name="Normal">The surface's outward normal there; zero when the ray started inside it.</param>
/// <param name="Distance">How far along the ray the point lies.</param>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
