using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Platform.Tests.Physics;

/// <summary>On leaving a trigger volume, looks back along its path for where it left, as the game's ball does.</summary>
public sealed class BackCaster : Behaviour
{
    public List<RayHit> Hits { get; } = new(256);

    protected override void OnTriggerExit(Collider trigger)
    {
        var body = GetComponent<RigidBody>()!;
        if (Engine.Physics.RayCast(Transform.Position, -body.Velocity, float.PositiveInfinity, GetComponent<Collider>(), out var hit))
        {
            Hits.Add(hit);
        }
    }
}
