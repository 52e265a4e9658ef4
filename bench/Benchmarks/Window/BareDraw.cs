using System.Numerics;
using Raylib_cs;
using Material = Pelkorn.Platform.Rendering.Material;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// One surface of a kept frame: what it is drawn with, all made ready, its model matrix as the drawing library
/// stores it, and its mesh's buffers when the game edited them that frame, sent again just before it is drawn as
/// our renderer does.
/// </summary>
internal readonly record struct BareDraw(Mesh Mesh, Texture2D Texture, Color Color, Material Material, Matrix4x4 Model, BareMeshUpdate? Update);
