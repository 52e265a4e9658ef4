namespace Pelkorn.Platform.Objects;

/// <summary>A piece of a scene object: its data and, for behaviours, its hooks.</summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to; set when it is added.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>True once the component's object has been destroyed.</summary>
    public bool IsDestroyed => SceneObject.IsDestroyed;

    /// <summary>An enabled component on an object active in the scene takes part in the frame.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            var wasLive = IsActiveAndEnabled;
            _enabled = value;
            SceneObject.Engine.ComponentLivenessChanged(this, wasLive);
        }
    }

    public bool IsActiveAndEnabled => _enabled && SceneObject.ActiveInHierarchy && IsLiveOnItsObject;

    /// <summary>Live if its object is active: for a walk down the tree that has already checked every object above.</summary>
    internal bool IsLiveOnItsObject => _enabled && !SceneObject.IsDestroyed && Awake;

    /// <summary>
    /// Moves on with every write of what an animator can drive on it (a rectangle's offset and scale, a graphic's
    /// colour and opacity, an outline's colour), whoever writes and whatever the value: an animator holding still
    /// values knows from it that nobody wrote over them.
    /// </summary>
    internal int AnimatedWrites { get; private protected set; }

    /// <summary>The creation hook has run.</summary>
    internal bool Awake { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>At creation, once the object's whole tree has been built.</summary>
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>When the component's object is destroyed.</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
