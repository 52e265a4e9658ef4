using System.Numerics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelkorn.Platform.Physics;

// Each physics step: the transform and the pending pushes go in before, the motion comes back out after.
public sealed partial class RigidBody
{
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _placedPosition;
    private Quaternion _placedRotation;

    /// <summary>Where the body stood when the step began, after any move made by game code.</summary>
    internal Vector3 StepStartPosition { get; private set; }

    internal Quaternion StepStartRotation { get; private set; }

    /// <summary>The velocity the body brought into the step, before any contact of the step changed it.</summary>
    internal Vector3 StepStartVelocity { get; private set; }

    internal void BeginStep(float step)
    {
        var native = Native!;
        FollowTransform(native);
        if (!_lockAll && (_force != Vector3.Zero || _torque != Vector3.Zero))
        {
            Push(native, step);
        }
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
        StepStartPosition = native.Position;
        StepStartRotation = native.Orientation;
        StepStartVelocity = native.Velocity;
    }

    internal void EndStep()
    {
        if (_lockAll)
        {
            return;
        }
        var native = Native!;
        Vector3 spin = native.AngularVelocity;
        if (spin.LengthSquared() > _maxAngularVelocity * _maxAngularVelocity)
        {
            native.AngularVelocity = spin * (_maxAngularVelocity / spin.Length());
        }
        Transform.Position = native.Position;
        Transform.Rotation = native.Orientation;
        MarkPlaced();
    }

    /// <summary>Game code that placed the object since the last step makes the body jump there.</summary>
    private void FollowTransform(JitterBody native)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != _placedPosition)
        {
            native.Position = position;
        }
        if (rotation != _placedRotation)
        {
            native.Orientation = rotation;
        }
        _placedPosition = position;
        _placedRotation = rotation;
    }

    /// <summary>Remembers the transform as the body's own placement, so that only later moves by game code count as jumps.</summary>
    private void MarkPlaced()
    {
        _placedPosition = Transform.Position;
        _placedRotation = Transform.Rotation;
    }

    /// <summary>
    /// The world's own force accumulators act one step late, so the step's pushes go straight into the velocities:
    /// the same change a force held through the whole step makes.
    /// </summary>
    private void Push(JitterBody native, float step)
    {
        Vector3 velocity = native.Velocity;
        native.Velocity = velocity + _force * (step / _mass);
        if (_torque != Vector3.Zero)
        {
            Quaternion orientation = native.Orientation;
            JVector local = Vector3.Transform(_torque * step, Quaternion.Conjugate(orientation));
            Vector3 turn = JVector.Transform(local, native.InverseInertia);
            Vector3 spin = native.AngularVelocity;
            native.AngularVelocity = spin + Vector3.Transform(turn, orientation);
        }
    }
}
