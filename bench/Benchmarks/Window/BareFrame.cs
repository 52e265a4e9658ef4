using System.Numerics;
using Raylib_cs;

namespace Pelkorn.Benchmarks.Window;

/// <summary>
/// Everything one frame of the game drew, made ready for the drawing library: the matrices as it stores them,
/// the surfaces in the order drawn (opaque, then backdrops, then the transparent ones farthest first) and the
/// interface's calls.
/// </summary>
internal sealed record BareFrame(
    Color Background,
    float FieldOfView,
    Matrix4x4 Projection,
    Matrix4x4 View,
    Vector3 Eye,
    Vector3 Haze,
    BareDraw[] Opaque,
    BareDraw[] Transparent,
    InterfaceCall[] Interface);
