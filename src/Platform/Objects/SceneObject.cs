namespace Pelkorn.Platform.Objects;

/// <summary>An object of the scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    private string _name;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        _name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name
    {
        get => _name;
        set
        {
            _name = value;
            Engine.TreeChanged();
        }
    }

    public string Tag { get; set; } = "";

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same components as a list, for the walks of the whole interface each frame.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>
    /// The object's canvas, if it has one: the interface asks this of every object under the pointer each frame,
    /// and components are never taken off an object, so the first one added is kept rather than searched for.
    /// </summary>
    internal UI.Canvas? Canvas { get; private set; }

    /// <summary>Some component of it is drawn by a canvas: the pointer's hit test passes over the many objects that only hold others.</summary>
    internal bool HasGraphic { get; private set; }

    /// <summary>Its rectangle, if it has one, kept as the canvas is: the hit test places every element on its way down.</summary>
    internal UI.RectTransform? Rect { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The object survives scene changes (set on the root of its tree).</summary>
    public bool SurvivesSceneChanges { get; internal set; }

    /// <summary>The creation hooks of this object's components have run.</summary>
    internal bool Awake { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Active itself and under active parents only: kept as the flags and parents change rather than asked up the
    /// tree, since every frame asks it of every behaviour with a hook and every object under the pointer.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        var wasActive = _activeInHierarchy;
        _activeSelf = active;
        RefreshActivity();
        Engine.HierarchyActivityMayHaveChanged(this, wasActive);
    }

    /// <summary>Takes the activity from its own flag and its parent's, and passes a change on down its tree.</summary>
    internal void RefreshActivity()
    {
        var active = _activeSelf && Transform.Parent?.SceneObject._activeInHierarchy != false;
        if (active == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = active;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.RefreshActivity();
        }
    }

    /// <summary>Adds a component made by the caller (so its settings can be given in an initializer).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.SceneObject.Name}'.");
        }
        component.SceneObject = this;
        _components.Add(component);
        Engine.TreeChanged();
        if (component is UI.Canvas canvas)
        {
            Canvas ??= canvas;
        }
        HasGraphic |= component is UI.Graphic;
        if (component is UI.RectTransform rect)
        {
            Rect ??= rect;
        }
        Engine.ComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of this type on this object or below it, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds to <paramref name="results"/> every component of this type on this object and below it, in tree order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var component in _components)
        {
            if (component is T found)
            {
                results.Add(found);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Calls every active behaviour of this object that has a method of this name.</summary>
    public void SendMessage(string method, object? argument = null) => Engine.Messages.Send(this, method, argument);

    /// <summary>Calls every active behaviour of this object and of every object below it that has a method of this name.</summary>
    public void BroadcastMessage(string method, object? argument = null) => Engine.Messages.Broadcast(this, method, argument);

    public override string ToString() => Name;
}
