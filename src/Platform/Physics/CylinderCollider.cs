using Jitter2.Collision.Shapes;

namespace Pelkorn.Platform.Physics;

/// <summary>An upright cylinder centred on the object's position, its axis along the object's local y.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float Radius
    {
        get => _radius;
        set => Resize(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => Resize(ref _height, value);
    }

    internal override RigidBodyShape CreateShape() => new CylinderShape(_height, _radius);
}
