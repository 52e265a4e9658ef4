using Raylib_cs;
using Vector3 = System.Numerics.Vector3;
using Color = Pelkorn.Platform.Rendering.Color;

namespace Pelkorn.Benchmarks.Window;

/// <summary>A mesh the game edited that frame (the ball's trail), with a copy of its buffers as they were then.</summary>
internal sealed record BareMeshUpdate(Mesh Gpu, Vector3[] Vertices, Vector3[] Normals, Color[]? Colors);
