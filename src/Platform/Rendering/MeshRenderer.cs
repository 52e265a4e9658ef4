using Pelkorn.Platform.Objects;

namespace Pelkorn.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's place, rotation and scale while it is enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public required Mesh Mesh { get; set; }

    public required Material Material { get; set; }

    protected internal override void OnEnable() => Engine.Graphics.Add(this);

    protected internal override void OnDisable() => Engine.Graphics.Remove(this);
}
