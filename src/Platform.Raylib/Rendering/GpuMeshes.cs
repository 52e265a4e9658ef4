using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Color = Pelkorn.Platform.Rendering.Color;
using Mesh = Pelkorn.Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// The scene's meshes on the graphics card: each uploaded on first sight, and its changing buffers sent again
/// when it was edited since. A mesh left undrawn for a while is let go, so the meshes a scene made for itself
/// do not pile up over a long session of scene changes; the rest are freed with the renderer.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    // Buffer slots as the drawing library numbers them.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    /// <summary>Frames a mesh may go undrawn before it is let go: ten seconds at the usual rate.</summary>
    public const int UnusedFrames = 600;

    private readonly Dictionary<Mesh, (RlMesh Gpu, int Version, int LastDrawn)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Count => _uploaded.Count;

    public RlMesh Get(Mesh mesh)
    {
        if (!_uploaded.TryGetValue(mesh, out var entry))
        {
            entry = (Upload(mesh), mesh.Version, _frame);
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(entry.Gpu, mesh.Vertices, mesh.Normals, mesh.Colors);
            entry.Version = mesh.Version;
        }
        entry.LastDrawn = _frame;
        _uploaded[mesh] = entry;
        return entry.Gpu;
    }

    /// <summary>Ends a drawn frame; once every <see cref="UnusedFrames"/> frames, lets go of the meshes not drawn in that time.</summary>
    public void EndFrame()
    {
        if (++_frame % UnusedFrames != 0)
        {
            return;
        }
        foreach (var (mesh, entry) in _uploaded)
        {
            if (_frame - entry.LastDrawn >= UnusedFrames)
            {
                Rl.UnloadMesh(entry.Gpu);
                // Removing while enumerating is safe for a dictionary, and keeps this free of allocation.
                _uploaded.Remove(mesh);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values)
        {
            Rl.UnloadMesh(entry.Gpu);
        }
        _uploaded.Clear();
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh
        {
            VertexCount = mesh.Vertices.Length,
            TriangleCount = mesh.TriangleCount,
            Vertices = Copy<Vector3, float>(mesh.Vertices),
            Normals = Copy<Vector3, float>(mesh.Normals),
            TexCoords = Copy<Vector2, float>(mesh.Uvs),
            Indices = Copy<ushort, ushort>(mesh.Indices),
            Colors = mesh.Colors is null ? null : Copy<Color, byte>(mesh.Colors),
        };
        Rl.UploadMesh(&gpu, false);
        return gpu;
    }

    /// <summary>Sends a mesh's changing buffers again; its texture coordinates and triangles stay as uploaded.</summary>
    public static void Refresh(RlMesh gpu, Vector3[] vertices, Vector3[] normals, Color[]? colors)
    {
        Send<Vector3>(gpu, PositionBuffer, vertices);
        Send<Vector3>(gpu, NormalBuffer, normals);
        if (colors is not null && gpu.Colors is not null)
        {
            Send<Color>(gpu, ColorBuffer, colors);
        }
    }

    private static void Send<T>(RlMesh gpu, int buffer, T[] data) where T : unmanaged
    {
        fixed (T* start = data)
        {
            Rl.UpdateMeshBuffer(gpu, buffer, start, data.Length * sizeof(T), 0);
        }
    }

    /// <summary>Copies into memory the drawing library owns, so that it frees the copy with the mesh.</summary>
    private static TElement* Copy<T, TElement>(T[] source) where T : unmanaged where TElement : unmanaged
    {
        var bytes = source.Length * sizeof(T);
        var target = Rl.MemAlloc((uint)bytes);
        fixed (T* from = source)
        {
            Unsafe.CopyBlock(target, from, (uint)bytes);
        }
        return (TElement*)target;
    }
}
