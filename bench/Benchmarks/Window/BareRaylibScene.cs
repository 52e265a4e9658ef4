/*
 * Turns live engine frames into self-contained lists of draws, then replays them on demand. Record
 * sorts the renderers, has Prepare resolve each into GPU handles and a matrix, and runs the
 * interface renderer against a recorder to collect its calls. Draw sets up the camera state and
 * hands the kept surfaces to DrawAll and the kept calls to DrawInterface. Both halves share the
 * mesh and texture caches, so kept handles are good only until Dispose, and Record has to run at
 * least once before Draw.
 */
using System.Numerics;
using Pelkorn.Platform;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// The frames our window drew, kept and drawn again straight through the drawing library in the same window: the
/// same shader, matrices, surfaces in the same order with the same state changes, the same edited meshes sent
/// again and the same interface calls, with none of our engine or renderer in between. What such a frame costs at
/// the least.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = new();
    private readonly InterfaceRecording _interface = new();
    private readonly UiRenderer _ui;
    private readonly RlMaterial _material;
    private readonly List<BareFrame> _frames = [];
    /// <summary>
    /// The version each mesh had when last recorded, keyed by reference so that two meshes with
    /// equal contents stay apart.
    /// </summary>
    private readonly Dictionary<Platform.Rendering.Mesh, int> _versions = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Replaced at every Record and not kept per frame: Draw passes the latest one to the shader
    /// whichever frame it replays.
    /// </summary>
    private SceneGraphics? _graphics;

    public BareRaylibScene()
    {
        _ui = new UiRenderer(_interface);
        _material = Rl.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int FrameCount => _frames.Count;

    /// <summary>Keeps what the engine's current frame shows on a screen of this size.</summary>
    public void Record(Engine engine, int width, int height)
    {
        var graphics = _graphics = engine.Graphics;
        var camera = graphics.MainCamera!;
        var eye = camera.Transform.Position;
        var renderers = graphics.Renderers;
        // A material that is both transparent and a backdrop goes only into the transparent list,
        // so no renderer is drawn twice.
        var opaque = renderers.Where(r => !r.Material.Transparent && !r.Material.Backdrop)
            .Concat(renderers.Where(r => !r.Material.Transparent && r.Material.Backdrop));
        // Squared distances sort the same as true ones: 5 and 3 away give 25 and 9, so the farther
        // is drawn first. Ties keep the renderers' order.
        var transparent = renderers.Where(r => r.Material.Transparent)
            .OrderByDescending(r => Vector3.DistanceSquared(r.Transform.Position, eye));
        // A fresh list must be in place before the interface draws, or this frame would also hold
        // the previous one's calls.
        _interface.Calls = [];
        _ui.Draw(engine, width, height);
        // Transposing moves the translation from the fourth row, where System.Numerics has it, to
        // the fourth column. The cast keeps the aspect ratio fractional: 1280 by 720 gives 1.78,
        // not 1.
        _frames.Add(new BareFrame(
            camera.Background.ToRaylib(),
            camera.FieldOfView,
            Matrix4x4.Transpose(camera.ProjectionMatrix((float)width / height)),
            Matrix4x4.Transpose(camera.ViewMatrix),
            eye,
            LitShader.Linear(camera.Background),
            [.. opaque.Select(Prepare)],
            [.. transparent.Select(Prepare)],
            [.. _interface.Calls]));
    }

    /// <summary>Draws kept frame <paramref name="index"/> (counted round the kept ones); with <paramref name="capture"/>, returns the picture.</summary>
    public ScreenCapture? Draw(int index, bool capture = false)
    {
        // With 3 frames kept, index 7 draws frame 1; with none kept the remainder throws.
        var frame = _frames[index % _frames.Count];
        Rl.BeginDrawing();
        Rl.ClearBackground(frame.Background);
        // This camera only switches 3D mode on; the kept matrices replace its own, so they must be
        // set after it.
        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, frame.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(frame.Projection);
        Rlgl.SetMatrixModelView(frame.View);
        Rlgl.DisableBackfaceCulling();
        _shader.SetScene(_graphics!, frame.Eye, frame.Haze, SceneRenderer.HazeDistance);
        DrawAll(frame.Opaque);
        Rlgl.DrawRenderBatchActive();
        // Transparent surfaces are still tested against the opaque depth but write none, so they
        // cannot hide one another. The batch is flushed on both sides so that pending draws use
        // the state they were issued under.
        Rlgl.DisableDepthMask();
        DrawAll(frame.Transparent);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
        Rlgl.EnableBackfaceCulling();
        foreach (var call in frame.Interface)
        {
            DrawInterface(call);
        }
        // Taken before EndDrawing, which swaps the buffers.
        var picture = capture ? ScreenCapture.Take() : null;
        Rl.EndDrawing();
        return picture;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shader.Dispose();
        // Frees only the map array: unloading the whole material would also release the shader and
        // texture that other fields own.
        Rl.MemFree(_material.Maps);
    }

    private BareDraw Prepare(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh;
        var gpu = _meshes.Get(mesh);
        // Buffers are copied only when a known mesh has changed, say from version 4 to 5. A second
        // renderer of that mesh in the same frame finds 5 already stored and gets no update.
        var update = _versions.TryGetValue(mesh, out var version) && version != mesh.Version
            ? new BareMeshUpdate(gpu, [.. mesh.Vertices], [.. mesh.Normals], mesh.Colors is null ? null : [.. mesh.Colors])
            : null;
        _versions[mesh] = mesh.Version;
        var t = renderer.Transform;
        // Applied left to right: a point at x = 1, scaled by 2 and moved by 5, lands at 7; moving
        // first would give 12.
        var model = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        var material = renderer.Material;
        return new BareDraw(gpu, _textures.Get(material.MainTexture), material.Color.ToRaylib(), material.Copy(), Matrix4x4.Transpose(model), update);
    }

    private void DrawAll(BareDraw[] draws)
    {
        foreach (var draw in draws)
        {
            if (draw.Update is { } update)
            {
                GpuMeshes.Refresh(update.Gpu, update.Vertices, update.Normals, update.Colors);
            }
            _shader.SetMaterial(draw.Material);
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
            Rl.DrawMesh(draw.Mesh, _material, draw.Model);
        }
    }

    private static void DrawInterface(InterfaceCall call)
    {
        // Codepoints are checked first because text has no texture either and would otherwise be
        // drawn as a rectangle of no size.
        if (call.Codepoints is { } codepoints)
        {
            fixed (int* start = codepoints)
            {
                Rl.DrawTextCodepoints(call.Font, start, codepoints.Length, call.Destination.Position, call.Size, call.Spacing, call.Color);
            }
        }
        else if (call.Texture is { } texture)
        {
            Rl.DrawTexturePro(texture, call.Source, call.Destination, Vector2.Zero, 0, call.Color);
        }
        else
        {
            Rl.DrawRectangleRec(call.Destination, call.Color);
        }
    }
}
