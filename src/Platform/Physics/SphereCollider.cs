/*
 * Builds a sphere shape from its radius, and passes radius changes with the backing field to the
 * inherited Resize.
 */
using Jitter2.Collision.Shapes;

namespace Pelkorn.Platform.Physics;

/// <summary>A ball round the object's position.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Resize(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape() => new SphereShape(_radius);
}
