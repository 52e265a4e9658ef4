using System.Numerics;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Physics;

namespace Pelkorn.Platform.Tests.Physics;

/// <summary>Kicks its ball at the first step, then pushes it sideways across its path every step, as wind and spin do.</summary>
public sealed class KickAndSidePush : Behaviour
{
    private const float SidePush = 0.5f;

    private static readonly Vector3 Kick = new(0, 300, 500);

    private bool _kicked;

    protected override void OnFixedStep()
    {
        var body = GetComponent<RigidBody>()!;
        if (!_kicked)
        {
            _kicked = true;
            body.AddForce(Kick);
            body.AddTorque(new Vector3(0.02f, 0.01f, 0));
        }
        var velocity = body.Velocity;
        var side = new Vector3(velocity.Z, 0, -velocity.X);
        if (side.LengthSquared() > 1e-10f)
        {
            body.AddForce(Vector3.Normalize(side) * SidePush);
        }
    }
}
