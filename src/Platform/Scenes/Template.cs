using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Scenes;

/// <summary>A named builder of an object tree; <see cref="Engine.Instantiate"/> makes a fresh copy each time.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills the root object (already named after the template) with components and children.</summary>
    internal void Build(SceneObject root) => build(root);
}
