using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Physics;

/// <summary>
/// The engine's rigid bodies and colliders over a Jitter2 world, stepped on one thread so that the same inputs
/// give the same motion to the last bit. Each fixed step pushes moved transforms and pending forces in, steps once
/// (unless nothing in the world can move), writes the bodies' motion back to their transforms and collects the
/// contact starts and trigger exits, which the engine then hands to the behaviours.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _fixed = [];
    private readonly List<Collider> _released = [];
    private readonly DynamicTree.RayCastFilterPre _skipIgnored;

    internal PhysicsWorld()
    {
        _world = new World
        {
            Gravity = new JVector(0, -9.81f, 0),
            // Four substeps of 5 ms keep a small, fast ball from sinking into what it lands on and settle its bounces.
            SubstepCount = 4,
            SolverIterations = (4, 2),
            // A handful of bodies: keeping them awake costs little and lets every push act at once.
            AllowDeactivation = false,
            BroadPhaseFilter = new TriggerPairFilter(),
        };
        FitPairTable(_world.DynamicTree);
        _skipIgnored = proxy => !ReferenceEquals(proxy, _ignoredShape);
    }

    /// <summary>The contact starts of the last step, one for each side, in the order they began.</summary>
    internal IReadOnlyList<(SceneObject Target, Contact Contact)> ContactStarts => _contactStarts;

    /// <summary>The trigger exits of the last step: each goes to the object named with the other collider.</summary>
    internal IReadOnlyList<(SceneObject Target, Collider Other)> TriggerExits => _triggerExits;

    /// <summary>How many fixed steps the world has really been stepped in; in the others nothing in it could move.</summary>
    public long WorldSteps { get; private set; }

    /// <summary>
    /// Steps the world even while every body in it is held still. Every result is the same to the last bit either
    /// way, only slower: this is for measuring and checking the shortcut.
    /// </summary>
    public bool StepsWhenStill { get; set; }

    internal void Step(float step)
    {
        _contactStarts.Clear();
        _triggerExits.Clear();
        PlaceFixedColliders();
        if (_bodies.Count == 0)
        {
            // Nothing can move or touch: a scene of menus costs no step.
            return;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeginStep(step);
        }
        if (NothingCanMove())
        {
            KeepBroadPhase(step);
        }
        else
        {
            _world.Step(step, multiThread: false);
            WorldSteps++;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].EndStep();
        }
        FindTriggerExits();
    }

    internal void Add(RigidBody body)
    {
        body.Bind(_world.CreateRigidBody());
        _bodies.Add(body);
        // Colliders of the object that came alive first stand as fixed obstacles: the body takes them over.
        var components = body.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { FixedBody: not null, IsTrigger: false } collider)
            {
                Remove(collider);
                Add(collider);
            }
        }
    }

    internal void Remove(RigidBody body)
    {
        var native = body.Native;
        if (native is null)
        {
            return;
        }
        _bodies.Remove(body);
        body.Unbind(_released);
        ForgetOverlaps(_released);
        if (!_world.IsDisposed)
        {
            _world.Remove(native);
        }
        // Colliders left without their body stay behind as fixed obstacles.
        foreach (var collider in _released)
        {
            if (collider.IsActiveAndEnabled)
            {
                Add(collider);
            }
        }
        _released.Clear();
    }

    internal void Add(Collider collider)
    {
        var shape = collider.CreateShape();
        var carrier = collider.IsTrigger ? null : collider.GetComponent<RigidBody>();
        if (carrier?.Native is not null)
        {
            carrier.Carry(collider, shape);
            return;
        }
        var body = _world.CreateRigidBody();
        body.Tag = collider;
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
        collider.Shape = shape;
        collider.FixedBody = body;
        collider.ApplyMaterial();
        Place(collider, collider.Transform.Position, collider.Transform.Rotation);
        _fixed.Add(collider);
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
    }

    internal void Remove(Collider collider)
    {
        if (collider.Shape is null)
        {
            return;
        }
        ForgetOverlaps(collider);
        if (collider.Carrier is { } carrier)
        {
            carrier.Drop(collider);
            return;
        }
        _fixed.Remove(collider);
        _triggers.Remove(collider);
        if (!_world.IsDisposed)
        {
            _world.Remove(collider.FixedBody!);
        }
        collider.FixedBody = null;
        collider.Shape = null;
    }

    public void Dispose() => _world.Dispose();

    private void PlaceFixedColliders()
    {
        for (var i = 0; i < _fixed.Count; i++)
        {
            var collider = _fixed[i];
            // Working the world's place out of the parents' costs more than the step of a still goal.
            var looked = (collider.Transform.ChainPoseVersion, collider.Engine.TreeVersion);
            if (looked == collider.LookedAt)
            {
                continue;
            }
            collider.LookedAt = looked;
            var position = collider.Transform.Position;
            var rotation = collider.Transform.Rotation;
            if (position != collider.PlacedPosition || rotation != collider.PlacedRotation)
            {
                Place(collider, position, rotation);
            }
        }
    }

    private static void Place(Collider collider, Vector3 position, Quaternion rotation)
    {
        collider.PlacedPosition = position;
        collider.PlacedRotation = rotation;
        collider.FixedBody!.Position = position;
        collider.FixedBody.Orientation = rotation;
    }
}
