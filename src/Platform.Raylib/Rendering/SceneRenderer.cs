using System.Numerics;
using Pelkorn.Platform.Rendering;
using Raylib_cs;
using Camera = Pelkorn.Platform.Rendering.Camera;
using Color = Pelkorn.Platform.Rendering.Color;
using Material = Pelkorn.Platform.Rendering.Material;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// Draws the scene's renderers through its main camera: the opaque surfaces first, then the transparent ones
/// from the farthest to the nearest, blended over them without hiding each other.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    public const float HazeDistance = 450f;

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly RlMaterial _material;
    private (MeshRenderer Renderer, float Distance)[] _transparent = new (MeshRenderer, float)[32];

    public SceneRenderer()
    {
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes held on the graphics card.</summary>
    public int MeshCount => _meshes.Count;

    public void Draw(SceneGraphics graphics, int width, int height)
    {
        var camera = graphics.MainCamera;
        if (camera is null)
        {
            Rl.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        Rl.ClearBackground(camera.Background.ToRaylib());
        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        // The drawing library stores matrices the other way round from System.Numerics.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix((float)width / Math.Max(height, 1))));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        // Our view looks down +z with +x to the right, the mirror of the library's: every winding flips, so
        // both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        var eye = camera.Transform.Position;
        _shader.SetScene(graphics, eye, LitShader.Linear(camera.Background), HazeDistance);
        var transparent = DrawOpaque(graphics.Renderers, eye, backdrops: false);
        DrawOpaque(graphics.Renderers, eye, backdrops: true);
        DrawTransparent(transparent);
        Rl.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        // The material's maps are ours; its shader went with the line above.
        Rl.MemFree(_material.Maps);
    }

    /// <summary>Draws the opaque surfaces of one kind and, on the first pass, lists the transparent ones.</summary>
    private int DrawOpaque(IReadOnlyList<MeshRenderer> renderers, Vector3 eye, bool backdrops)
    {
        var transparent = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var material = renderer.Material;
            if (material.Transparent)
            {
                if (backdrops)
                {
                    continue;
                }
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                }
                _transparent[transparent++] = (renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye));
            }
            else if (material.Backdrop == backdrops)
            {
                DrawOne(renderer);
            }
        }
        return transparent;
    }

    private void DrawTransparent(int count)
    {
        // Few enough to sort in place each frame without allocating.
        for (var i = 1; i < count; i++)
        {
            var item = _transparent[i];
            var j = i - 1;
            for (; j >= 0 && _transparent[j].Distance < item.Distance; j--)
            {
                _transparent[j + 1] = _transparent[j];
            }
            _transparent[j + 1] = item;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++)
        {
            DrawOne(_transparent[i].Renderer);
            _transparent[i] = default;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var transform = renderer.Transform;
        _shader.SetMaterial(material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        var model = Matrix4x4.CreateScale(transform.LossyScale)
            * Matrix4x4.CreateFromQuaternion(transform.Rotation)
            * Matrix4x4.CreateTranslation(transform.Position);
        Rl.DrawMesh(_meshes.Get(renderer.Mesh), _material, Matrix4x4.Transpose(model));
    }

}
