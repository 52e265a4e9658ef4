using System.Numerics;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Physics;

/// <summary>The start of a touch between two bodies, as one of them sees it.</summary>
/// <param name="Other">The object touched.</param>
/// <param name="RelativeVelocity">This body's velocity minus the other's, as they met, before the contact pushed them apart.</param>
/// <param name="Point">Where they touch, in world space.</param>
public readonly record struct Contact(SceneObject Other, Vector3 RelativeVelocity, Vector3 Point);
