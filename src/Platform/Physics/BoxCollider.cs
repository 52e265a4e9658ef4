using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Pelkorn.Platform.Physics;

/// <summary>A box centred on the object's position, along its local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full extents along the local x, y and z axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(value));
            _size = value;
            Reshape();
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(_size);
}
