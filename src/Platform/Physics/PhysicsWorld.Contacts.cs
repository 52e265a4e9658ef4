using System.Numerics;
using Jitter2.Dynamics;
using Pelkorn.Platform.Objects;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelkorn.Platform.Physics;

// Contact starts: the world reports a new touching pair in the middle of its step; both sides are queued then.
public sealed partial class PhysicsWorld
{
    private readonly List<(SceneObject Target, Contact Contact)> _contactStarts = [];

    /// <summary>Called by a rigid body's world body when a touch with it begins.</summary>
    internal void ContactBegan(RigidBody reporter, Arbiter arbiter)
    {
        var first = arbiter.Body1;
        // Both bodies of a pair report it; when both are rigid bodies, the first one speaks for the pair.
        if (first != reporter.Native && first.Tag is RigidBody)
        {
            return;
        }
        if (first.Tag is not Component a || arbiter.Body2.Tag is not Component b)
        {
            return;
        }
        var relative = VelocityBefore(first) - VelocityBefore(arbiter.Body2);
        var point = PointOf(arbiter);
        _contactStarts.Add((a.SceneObject, new Contact(b.SceneObject, relative, point)));
        _contactStarts.Add((b.SceneObject, new Contact(a.SceneObject, -relative, point)));
    }

    /// <summary>The velocity the body had before the world's step began to change it.</summary>
    private static Vector3 VelocityBefore(JitterBody body) => body.Tag is RigidBody rigidBody ? rigidBody.StepStartVelocity : Vector3.Zero;

    private static Vector3 PointOf(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            return arbiter.Body1.Position + data.Contact0.RelativePosition1;
        }
        return ((Vector3)arbiter.Body1.Position + arbiter.Body2.Position) / 2;
    }
}
