/*
 * Rebuilds a scene's renderers as plain raylib draws, so that a frame can be timed without the
 * engine's own rendering. The constructor does the preparation: it copies the camera, uploads each
 * distinct mesh and texture once, and lists one draw per renderer. Draw then replays that list as
 * it stands, so later movement in the source scene does not show. raylib's window must be open
 * before construction and stay open until after Dispose, because the uploads live in its graphics
 * context.
 */
using System.Numerics;
using Pelkorn.Platform.Rendering;
using Raylib_cs;
using Camera = Pelkorn.Platform.Rendering.Camera;
using Color = Pelkorn.Platform.Rendering.Color;
using Mesh = Pelkorn.Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using Texture = Pelkorn.Platform.Rendering.Texture;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// The same meshes, textures, colours and places as a game scene, drawn by raylib's own shader and camera with
/// nothing of ours in between: what a frame costs at the least.
/// </summary>
internal sealed unsafe class BareRaylibScene : IDisposable
{
    private readonly List<(RlMesh Mesh, Raylib_cs.Material Material, Matrix4x4 Transform)> _draws = [];
    /// <summary>
    /// Holds each uploaded texture once however many draws use it, so Dispose unloads none twice.
    /// </summary>
    private readonly List<Texture2D> _textures = [];
    private readonly Camera3D _camera;

    public BareRaylibScene(SceneGraphics graphics)
    {
        var camera = graphics.MainCamera!;
        var eye = camera.Transform.Position;
        // raylib wants a point to look at, not a direction, hence the eye plus the forward vector.
        _camera = new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        var meshes = new Dictionary<Mesh, RlMesh>(ReferenceEqualityComparer.Instance);
        var textures = new Dictionary<Texture, Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in graphics.Renderers)
        {
            if (!meshes.TryGetValue(renderer.Mesh, out var mesh))
            {
                mesh = meshes[renderer.Mesh] = Upload(renderer.Mesh);
            }
            // Each draw gets a material of its own: Maps is a pointer, so a shared material would
            // give every draw the last colour written.
            var material = Rl.LoadMaterialDefault();
            var source = renderer.Material;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(source.Color.R, source.Color.G, source.Color.B, source.Color.A);
            if (source.MainTexture is { } texture)
            {
                if (!textures.TryGetValue(texture, out var gpu))
                {
                    gpu = textures[texture] = Upload(texture);
                    _textures.Add(gpu);
                }
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu;
            }
            var t = renderer.Transform;
            // Row vectors apply the leftmost matrix first: scale, then rotate, then move.
            var model = Matrix4x4.CreateScale(t.LossyScale) * Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            // raylib keeps the translation in the last column, System.Numerics in the last row: a
            // move of (1, 2, 3) goes from M41, M42, M43 to M14, M24, M34.
            _draws.Add((mesh, material, Matrix4x4.Transpose(model)));
        }
    }

    public void Draw(Color background)
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(background.R, background.G, background.B, background.A));
        Rl.BeginMode3D(_camera);
        foreach (var (mesh, material, transform) in _draws)
        {
            Rl.DrawMesh(mesh, material, transform);
        }
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var texture in _textures)
        {
            Rl.UnloadTexture(texture);
        }
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh
        {
            VertexCount = mesh.Vertices.Length,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Copy(mesh.Vertices),
            Normals = (float*)Copy(mesh.Normals),
            TexCoords = (float*)Copy(mesh.Uvs),
            Indices = (ushort*)Copy(mesh.Indices),
            Colors = mesh.Colors is null ? null : (byte*)Copy(mesh.Colors),
        };
        // Passed by pointer because raylib writes the buffer ids into the struct; the copy
        // returned must be taken afterwards.
        Rl.UploadMesh(&gpu, false);
        return gpu;
    }

    private static Texture2D Upload(Texture texture)
    {
        fixed (Color* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Rl.LoadTextureFromImage(image);
            // This comes before the filter is set, since raylib falls back to bilinear when a
            // texture has no mipmaps.
            Rl.GenTextureMipmaps(&gpu);
            Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Rl.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
    }

    /// <summary>
    /// Copies into raylib's unmanaged memory because the mesh struct keeps these pointers after the
    /// upload, when the collector could have moved a managed array.
    /// </summary>
    private static void* Copy<T>(T[] source) where T : unmanaged
    {
        var bytes = (uint)(source.Length * sizeof(T));
        var target = Rl.MemAlloc(bytes);
        fixed (T* from = source)
        {
            Buffer.MemoryCopy(from, target, bytes, bytes);
        }
        return target;
    }
}
