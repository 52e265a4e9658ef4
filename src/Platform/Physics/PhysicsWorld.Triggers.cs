using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Physics;

// Trigger volumes: the world never lets them touch anything, so their overlaps are tested here after each step.
// A fast body can cross a thin volume between two steps without ever standing in it; sweeping the body's path
// over the step finds such a crossing, so that every way out of a volume is reported exactly once.
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = [];
    private readonly List<(Collider Body, Collider Trigger)> _overlaps = [];
    private readonly List<(SceneObject Target, Collider Other)> _triggerExits = [];

    private void FindTriggerExits()
    {
        if (_triggers.Count == 0)
        {
            return;
        }
        for (var b = 0; b < _bodies.Count; b++)
        {
            var body = _bodies[b];
            var colliders = body.Colliders;
            for (var c = 0; c < colliders.Count; c++)
            {
                for (var t = 0; t < _triggers.Count; t++)
                {
                    var trigger = _triggers[t];
                    if (trigger.SceneObject != body.SceneObject)
                    {
                        Track(body, colliders[c], trigger);
                    }
                }
            }
        }
    }

    private void Track(RigidBody body, Collider collider, Collider trigger)
    {
        var overlap = IndexOfOverlap(collider, trigger);
        var near = PathMayMeet(body, collider, trigger);
        if (near && EndsInside(body, collider, trigger))
        {
            if (overlap < 0)
            {
                _overlaps.Add((collider, trigger));
            }
        }
        else if (overlap >= 0)
        {
            _overlaps.RemoveAt(overlap);
            Exited(collider, trigger);
        }
        else if (near && CrossedDuringStep(body, collider, trigger))
        {
            Exited(collider, trigger);
        }
    }

    /// <summary>Whether the box that the collider's bounds swept over the step meets the volume's bounds: a cheap first test.</summary>
    private static bool PathMayMeet(RigidBody body, Collider collider, Collider trigger)
    {
        var end = collider.Shape!.WorldBoundingBox;
        JVector back = (Vector3)body.StepStartPosition - body.Native!.Position;
        var swept = end;
        JBoundingBox.AddPointInPlace(ref swept, end.Min + back);
        JBoundingBox.AddPointInPlace(ref swept, end.Max + back);
        return !JBoundingBox.Disjoint(swept, trigger.Shape!.WorldBoundingBox);
    }

    private static bool EndsInside(RigidBody body, Collider collider, Collider trigger)
    {
        var native = body.Native!;
        var volume = trigger.FixedBody!;
        return NarrowPhase.Overlap(collider.Shape!, trigger.Shape!, native.Orientation, volume.Orientation, native.Position, volume.Position);
    }

    /// <summary>Whether the collider, carried in a straight line from where the step began to where it ended, passed through the volume.</summary>
    private static bool CrossedDuringStep(RigidBody body, Collider collider, Collider trigger)
    {
        var volume = trigger.FixedBody!;
        JVector start = body.StepStartPosition;
        JQuaternion startRotation = body.StepStartRotation;
        JVector path = body.Native!.Position - start;
        var hit = NarrowPhase.Sweep(collider.Shape!, trigger.Shape!, startRotation, volume.Orientation, start, volume.Position,
            path, JVector.Zero, out _, out _, out _, out var lambda);
        return hit && lambda <= 1f;
    }

    private void Exited(Collider collider, Collider trigger)
    {
        _triggerExits.Add((collider.SceneObject, trigger));
        _triggerExits.Add((trigger.SceneObject, collider));
    }

    private int IndexOfOverlap(Collider collider, Collider trigger)
    {
        for (var i = 0; i < _overlaps.Count; i++)
        {
            if (_overlaps[i].Body == collider && _overlaps[i].Trigger == trigger)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A collider that leaves the world leaves its volumes silently: a removed object reports nothing.</summary>
    private void ForgetOverlaps(Collider collider)
    {
        for (var i = _overlaps.Count - 1; i >= 0; i--)
        {
            if (_overlaps[i].Body == collider || _overlaps[i].Trigger == collider)
            {
                _overlaps.RemoveAt(i);
            }
        }
    }

    private void ForgetOverlaps(List<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            ForgetOverlaps(collider);
        }
    }
}
