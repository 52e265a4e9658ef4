using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Pelkorn.Platform.Objects;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelkorn.Platform.Physics;

/// <summary>
/// Makes its object move under gravity, forces and contacts. The colliders on the same object give it its shape;
/// its mass is its own. Settings can be made before the body takes part and changed while it does.
/// </summary>
public sealed partial class RigidBody : Component
{
    private readonly List<Collider> _colliders = [];
    private readonly Action<Arbiter> _beginCollide;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _maxAngularVelocity = float.PositiveInfinity;
    private bool _lockAll;
    private bool _useGravity = true;
    private bool _continuousCollision;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public RigidBody() => _beginCollide = arbiter => Engine.Physics.ContactBegan(this, arbiter);

    /// <summary>In kilograms; the colliders' shapes spread it into the body's resistance to turning.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            Native?.SetMassInertia(value);
        }
    }

    /// <summary>The share of its speed the body loses each second, as air resistance would take it.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _linearDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>The share of its spin the body loses each second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _angularDamping = value;
            ApplyDamping();
        }
    }

    /// <summary>The fastest the body may spin, in radians per second; unlimited unless set.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxAngularVelocity = value;
        }
    }

    /// <summary>
    /// Holds the body still on every axis, against gravity, forces and contacts; other bodies meet it as a fixed
    /// obstacle. The object can still be placed through its transform. Clearing it lets the body move from rest.
    /// </summary>
    public bool LockAll
    {
        get => _lockAll;
        set
        {
            _lockAll = value;
            if (Native is { } native)
            {
                native.MotionType = value ? MotionType.Static : MotionType.Dynamic;
                // A released body must be active to move; a held one is marked inactive, which with deactivation off changes nothing.
                native.SetActivationState(!value);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Native?.AffectedByGravity = value;
        }
    }

    /// <summary>Sweeps the body's path each step so that a fast body does not pass through thin obstacles; it costs more.</summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            Native?.EnableCcd = value;
        }
    }

    /// <summary>In world space, metres per second; a locked body stands still, and setting its velocity does nothing.</summary>
    public Vector3 Velocity
    {
        get => Native is null ? _velocity : Native.Velocity;
        set
        {
            _velocity = value;
            if (Native is { MotionType: MotionType.Dynamic } native)
            {
                native.Velocity = value;
            }
        }
    }

    /// <summary>In world space: the axis of the spin, its length the speed in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? _angularVelocity : Native.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native is { MotionType: MotionType.Dynamic } native)
            {
                native.AngularVelocity = value;
            }
        }
    }

    /// <summary>Pushes the body for the next physics step only: its velocity changes by force × step ÷ mass.</summary>
    public void AddForce(Vector3 force) => _force += force;

    /// <summary>Turns the body for the next physics step only, about the world axis of <paramref name="torque"/>.</summary>
    public void AddTorque(Vector3 torque) => _torque += torque;

    /// <summary>The body in the physics world while this component takes part.</summary>
    internal JitterBody? Native { get; private set; }

    /// <summary>The colliders whose shapes the body carries.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Bind(JitterBody native)
    {
        Native = native;
        native.Tag = this;
        native.BeginCollide += _beginCollide;
        native.Position = Transform.Position;
        native.Orientation = Transform.Rotation;
        MarkPlaced();
        native.AffectedByGravity = _useGravity;
        native.EnableCcd = _continuousCollision;
        ApplyDamping();
        native.SetMassInertia(_mass);
        if (_lockAll)
        {
            native.MotionType = MotionType.Static;
        }
        else
        {
            native.Velocity = _velocity;
            native.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Lets go of the world's body, keeping its motion for a later return, and hands back the colliders it carried.</summary>
    internal void Unbind(List<Collider> released)
    {
        var native = Native!;
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        native.BeginCollide -= _beginCollide;
        released.AddRange(_colliders);
        foreach (var collider in _colliders)
        {
            collider.Carrier = null;
            collider.Shape = null;
        }
        _colliders.Clear();
        Native = null;
    }

    internal void Carry(Collider collider, RigidBodyShape shape)
    {
        var native = Native!;
        native.AddShape(shape, MassInertiaUpdateMode.Preserve);
        native.SetMassInertia(_mass);
        collider.Shape = shape;
        collider.Carrier = this;
        _colliders.Add(collider);
        collider.ApplyMaterial();
    }

    internal void Drop(Collider collider)
    {
        var native = Native!;
        native.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        native.SetMassInertia(_mass);
        _colliders.Remove(collider);
        collider.Shape = null;
        collider.Carrier = null;
    }

    internal Collider? ColliderWith(RigidBodyShape shape)
    {
        foreach (var collider in _colliders)
        {
            if (collider.Shape == shape)
            {
                return collider;
            }
        }
        return null;
    }

    private void ApplyDamping()
    {
        // The world takes damping as the share lost per step.
        const float step = Timing.Time.FixedStep;
        Native?.Damping = (MathF.Min(_linearDamping * step, 1f), MathF.Min(_angularDamping * step, 1f));
    }

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Engine.Physics.Remove(this);
}
