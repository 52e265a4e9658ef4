using System.Numerics;
using Jitter2.Collision.Shapes;
using Pelkorn.Platform.Objects;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelkorn.Platform.Physics;

/// <summary>
/// The shape of an object for contacts and ray casts. On an object with a <see cref="RigidBody"/> it gives that
/// body its shape; elsewhere it is a fixed obstacle placed by the object's transform. Sizes are in world units:
/// the object's scale does not stretch them.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _bounciness;

    /// <summary>A trigger volume: bodies pass through it, and their leaving it is reported to both objects.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Reshape();
            }
        }
    }

    /// <summary>How strongly surfaces resist sliding; 0 is ice. A rigid body with several colliders uses the one set last.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _friction = value;
            ApplyMaterial();
        }
    }

    /// <summary>How much of the speed into a surface comes back out of it, from 0 (none) to 1 (all).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
            _bounciness = value;
            ApplyMaterial();
        }
    }

    /// <summary>The shape in the physics world while the collider takes part.</summary>
    internal RigidBodyShape? Shape { get; set; }

    /// <summary>The rigid body that carries the shape, or none for a fixed collider.</summary>
    internal RigidBody? Carrier { get; set; }

    /// <summary>The fixed body of a collider that has no rigid body to carry it.</summary>
    internal JitterBody? FixedBody { get; set; }

    /// <summary>Where the fixed body was last placed, so that only moves of the object are pushed to it.</summary>
    internal Vector3 PlacedPosition { get; set; }

    internal Quaternion PlacedRotation { get; set; }

    /// <summary>The object's chain of poses and the engine's tree as they were at the last look: while both stand, the object has not moved.</summary>
    internal (long Poses, int Tree) LookedAt { get; set; } = (-1, -1);

    internal abstract RigidBodyShape CreateShape();

    /// <summary>Gives this collider's surface to the body that holds its shape.</summary>
    internal void ApplyMaterial()
    {
        if (Shape?.RigidBody is { } body)
        {
            body.Friction = _friction;
            body.Restitution = _bounciness;
        }
    }

    /// <summary>Sets one of the shape's sizes, which must be positive, and rebuilds the shape if it is in use.</summary>
    private protected void Resize(ref float size, float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
        size = value;
        Reshape();
    }

    /// <summary>Rebuilds the shape after a change of size or kind.</summary>
    private protected void Reshape()
    {
        if (Shape is not null)
        {
            var world = Engine.Physics;
            world.Remove(this);
            world.Add(this);
        }
    }

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
