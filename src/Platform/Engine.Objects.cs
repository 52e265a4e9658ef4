using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;

namespace Pelkorn.Platform;

// Objects and components: creation in batches, the enable and disable hooks, destruction.
public sealed partial class Engine
{
    private static readonly Predicate<SceneObject> IsDestroyedObject = o => o.IsDestroyed;
    private static readonly Predicate<Behaviour> IsDestroyedBehaviour = b => b.IsDestroyed;

    private readonly List<SceneObject> _objects = [];
    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _frameHooks = [];
    private readonly List<Behaviour> _fixedStepHooks = [];
    private readonly List<Behaviour> _lateFrameHooks = [];
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<SceneObject> _unawake = [];
    private readonly List<(SceneObject Target, double Due)> _delayedDestruction = [];
    private readonly HookTable _hookTable = new();
    private int _buildDepth;
    private bool _needsCompaction;

    /// <summary>
    /// Moves on whenever an object is made, destroyed, moved, renamed or given a component, so that what was
    /// found by names and types (an animator's targets) is known to still hold while it stands.
    /// </summary>
    internal int TreeVersion { get; private set; }


    /// <summary>Live objects, children included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>
    /// Makes an empty object. Made while a scene or template is being built, its creation hooks wait for the
    /// end of the build, so that the builder can set every component's settings first.
    /// </summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var sceneObject = new SceneObject(this, name);
        _objects.Add(sceneObject);
        if (parent is not null)
        {
            sceneObject.Transform.SetParent(parent.Transform);
        }
        if (_buildDepth > 0)
        {
            _unawake.Add(sceneObject);
        }
        else
        {
            // With no build to wait for, each component added from now on awakens at once through
            // ComponentAdded.
            sceneObject.Awake = true;
        }
        return sceneObject;
    }

    /// <summary>Makes a fresh copy of a template; the creation hooks of the whole tree have run when this returns.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Build(() =>
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        });

    /// <summary>Destroys the object and everything below it now: their hooks run and they count as absent from here on.</summary>
    public void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed)
        {
            return;
        }
        // The hooks run while the tree still hangs from its parent; only its root is detached
        // afterwards.
        DestroyTree(sceneObject);
        sceneObject.Transform.DetachFromParent();
        _needsCompaction = true;
    }

    /// <summary>Destroys the object after this many seconds of game time; until then it still exists.</summary>
    public void Destroy(SceneObject sceneObject, float delaySeconds) =>
        _delayedDestruction.Add((sceneObject, Time.PreciseGameTime + delaySeconds));

    /// <summary>Keeps the object's whole tree alive across scene changes.</summary>
    public void KeepAcrossScenes(SceneObject sceneObject) => sceneObject.Transform.Root.SceneObject.SurvivesSceneChanges = true;

    /// <summary>The first active object with this name, other than <paramref name="excluding"/>.</summary>
    public SceneObject? Find(string name, SceneObject? excluding = null)
    {
        foreach (var candidate in _objects)
        {
            // Destroyed objects stay listed until Compact, hence the IsDestroyed test; creation
            // order decides between equal names.
            if (candidate != excluding && !candidate.IsDestroyed && candidate.Name == name && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var candidate in _objects)
        {
            if (!candidate.IsDestroyed && candidate.Tag == tag && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }
        return null;
    }

    internal void TreeChanged() => TreeVersion++;

    /// <summary>
    /// On an unawake object this does nothing, as AwakenBuilt reaches the component when the build
    /// ends.
    /// </summary>
    internal void ComponentAdded(Component component)
    {
        if (component.SceneObject.Awake && !component.SceneObject.IsDestroyed)
        {
            AwakenComponent(component);
        }
    }

    /// <summary>Called when a component's enabled flag changed.</summary>
    internal void ComponentLivenessChanged(Component component, bool wasLive)
    {
        var isLive = component.IsActiveAndEnabled;
        if (isLive != wasLive)
        {
            LivenessChanged(component, isLive);
        }
    }

    /// <summary>Called when an object's own flag or parent changed: its tree may have come alive or gone still.</summary>
    internal void HierarchyActivityMayHaveChanged(SceneObject root, bool wasActive)
    {
        var isActive = root.ActiveInHierarchy;
        if (isActive != wasActive && root.Awake && !root.IsDestroyed)
        {
            ActivityChanged(root, isActive);
        }
    }

    private T Build<T>(Func<T> build)
    {
        _buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            // Restored even when build throws: a count left above zero would hold back every later
            // awakening.
            _buildDepth--;
        }
        // An inner build leaves its objects to the outermost one, so their hooks have not yet run
        // when the inner call returns.
        if (_buildDepth == 0)
        {
            AwakenBuilt();
        }
        return result;
    }

    /// <summary>
    /// A creation hook that builds re-enters this method, since the depth is back at zero by now.
    /// The inner pass walks the list from its start, awakens whatever still waits and clears it,
    /// which also ends the outer loop. Components already done are passed over by their Awake flag.
    /// </summary>
    private void AwakenBuilt()
    {
        // Index loop: creation hooks may build more objects, which join the end of the list.
        for (var i = 0; i < _unawake.Count; i++)
        {
            var sceneObject = _unawake[i];
            // Set before the components' turn, so that one added by an OnCreate awakens at once;
            // the loop then skips it.
            sceneObject.Awake = true;
            var components = sceneObject.Components;
            for (var c = 0; c < components.Count && !sceneObject.IsDestroyed; c++)
            {
                AwakenComponent(components[c]);
            }
        }
        _unawake.Clear();
    }

    private void AwakenComponent(Component component)
    {
        if (component.Awake || component.IsDestroyed)
        {
            return;
        }
        component.Awake = true;
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
            var hooks = _hookTable.For(behaviour.GetType());
            if (hooks.HasFlag(HookTable.Hooks.Frame))
            {
                _frameHooks.Add(behaviour);
            }
            if (hooks.HasFlag(HookTable.Hooks.FixedStep))
            {
                _fixedStepHooks.Add(behaviour);
            }
            if (hooks.HasFlag(HookTable.Hooks.LateFrame))
            {
                _lateFrameHooks.Add(behaviour);
            }
            if (behaviour is IMovesInRealTime)
            {
                _realTimeMovers.Add(behaviour);
            }
        }
        CallHook(component, static c => c.OnCreate(), nameof(Component.OnCreate));
        if (component.IsActiveAndEnabled)
        {
            LivenessChanged(component, true);
        }
    }

    private void ActivityChanged(SceneObject sceneObject, bool isActive)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // The object's activity has already changed here, so IsActiveAndEnabled would be false
            // for everything being switched off; the component's own flag tells whether it is
            // affected.
            if (component.Enabled && component.Awake)
            {
                LivenessChanged(component, isActive);
            }
        }
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child switched off itself was inactive before and stays so, with everything below
            // it.
            if (child.ActiveSelf)
            {
                ActivityChanged(child, isActive);
            }
        }
    }

    private void LivenessChanged(Component component, bool isLive)
    {
        if (component is Platform.UI.Graphic graphic)
        {
            Platform.UI.Canvas.GraphicLivenessChanged(graphic);
        }
        if (isLive)
        {
            CallHook(component, static c => c.OnEnable(), nameof(Component.OnEnable));
            if (component is Behaviour { Started: false, StartPending: false } behaviour)
            {
                behaviour.StartPending = true;
                _pendingStarts.Add(behaviour);
            }
        }
        else
        {
            CallHook(component, static c => c.OnDisable(), nameof(Component.OnDisable));
        }
    }

    /// <summary>
    /// Children go before the object's own components, and IsDestroyed is set only after the hooks,
    /// which therefore still see the object as present.
    /// </summary>
    private void DestroyTree(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A hook may have shortened the child list, so the index is checked again.
            if (i < children.Count && !children[i].SceneObject.IsDestroyed)
            {
                DestroyTree(children[i].SceneObject);
            }
        }
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A component that never awakened had no OnCreate and gets no closing hooks either.
            if (!component.Awake)
            {
                continue;
            }
            if (component.IsActiveAndEnabled)
            {
                CallHook(component, static c => c.OnDisable(), nameof(Component.OnDisable));
            }
            CallHook(component, static c => c.OnDestroyed(), nameof(Component.OnDestroyed));
        }
        sceneObject.IsDestroyed = true;
    }

    private void ApplyDelayedDestruction()
    {
        var now = Time.PreciseGameTime;
        for (var i = _delayedDestruction.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestruction[i];
            if (target.IsDestroyed || now >= due)
            {
                _delayedDestruction.RemoveAt(i);
                Destroy(target);
            }
        }
    }

    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }
        _needsCompaction = false;
        _objects.RemoveAll(IsDestroyedObject);
        _behaviours.RemoveAll(IsDestroyedBehaviour);
        _frameHooks.RemoveAll(IsDestroyedBehaviour);
        _fixedStepHooks.RemoveAll(IsDestroyedBehaviour);
        _lateFrameHooks.RemoveAll(IsDestroyedBehaviour);
        _realTimeMovers.RemoveAll(IsDestroyedBehaviour);
    }

    /// <summary>
    /// An exception from the hook goes to HookFailed with a label such as AudioSource.OnDestroyed,
    /// instead of breaking off the caller's walk directly.
    /// </summary>
    private void CallHook(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            HookFailed(e, $"{component.GetType().Name}.{name}");
        }
    }
}
