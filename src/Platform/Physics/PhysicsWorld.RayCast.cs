using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pelkorn.Platform.Physics;

// Ray casts against every collider, trigger volumes included.
public sealed partial class PhysicsWorld
{
    private RigidBodyShape? _ignoredShape;

    /// <summary>
    /// Finds the nearest collider along the ray, trigger volumes included, other than <paramref name="ignore"/>
    /// (the caster's own, which a ray from its centre starts inside). Use <see cref="float.PositiveInfinity"/> for a ray without end.
    /// Colliders stand where the last physics step placed them.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, Collider? ignore, out RayHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0) || !(maxDistance > 0))
        {
            return false;
        }
        JVector unit = direction / length;
        _ignoredShape = ignore?.Shape;
        var found = _world.DynamicTree.RayCast(origin, unit, maxDistance, _skipIgnored, null, out var proxy, out var normal, out var distance);
        _ignoredShape = null;
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider)
        {
            return false;
        }
        hit = new RayHit(collider, origin + (Vector3)unit * distance, normal, distance);
        return true;
    }

    private static Collider? ColliderOf(RigidBodyShape shape) => shape.RigidBody?.Tag switch
    {
        Collider collider => collider,
        RigidBody body => body.ColliderWith(shape),
        _ => null,
    };
}
