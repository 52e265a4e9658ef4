using System.Numerics;

namespace Pelkorn.Platform.Objects;

/// <summary>Where an object stands: a position, rotation and scale relative to its parent, and its children in order.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The same children as a list, for the walks of the whole interface each frame: no call through the interface per child.</summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            PoseVersion++;
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            PoseVersion++;
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            PoseVersion++;
        }
    } = Vector3.One;

    /// <summary>Moves on whenever this transform's own position, rotation or scale is set, whether to a new value or not.</summary>
    internal int PoseVersion { get; private set; }

    /// <summary>
    /// The pose versions of this transform and every one above it, added up: while the parents stay the same, a
    /// sum unchanged since a look means the place in the world is unchanged too, with no need to work it out.
    /// </summary>
    internal long ChainPoseVersion
    {
        get
        {
            long sum = 0;
            for (var t = this; t is not null; t = t.Parent)
            {
                sum += t.PoseVersion;
            }
            return sum;
        }
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Quaternion.Normalize(Parent.Rotation * LocalRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Turns the object so that its forward axis (z) points at <paramref name="target"/>, keeping <paramref name="up"/> as near up as it can.</summary>
    public void LookAt(Vector3 target, Vector3 up)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            // Looking straight along the up axis: any right angle will do.
            right = Vector3.Cross(Vector3.UnitZ, forward);
        }
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Moves this object under <paramref name="parent"/> (or to the top of the scene), keeping its local placement.</summary>
    public void SetParent(Transform? parent)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot be placed under its own child '{parent!.SceneObject.Name}'.");
            }
        }
        var wasActive = SceneObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        SceneObject.RefreshActivity();
        SceneObject.Engine.TreeChanged();
        SceneObject.Engine.HierarchyActivityMayHaveChanged(SceneObject, wasActive);
    }

    /// <summary>The first child with this name, or none.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        SceneObject.RefreshActivity();
        SceneObject.Engine.TreeChanged();
    }
}
