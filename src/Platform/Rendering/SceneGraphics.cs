using System.Numerics;

namespace Pelkorn.Platform.Rendering;

/// <summary>What there is to draw: the live renderers and cameras, and the light they are seen in.</summary>
public sealed class SceneGraphics
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];

    internal SceneGraphics()
    {
    }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The direction the sunlight travels in.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color SunColor { get; set; } = new(255, 248, 235);

    /// <summary>The light that reaches faces the sun misses.</summary>
    public Color AmbientColor { get; set; } = new(120, 128, 145);

    /// <summary>The camera tagged as the main one, else the first live camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].SceneObject.Tag == Camera.MainTag)
                {
                    return _cameras[i];
                }
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(MeshRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
