using System.Numerics;
using Raylib_cs;

namespace Pelkorn.Benchmarks.Window;

/// <summary>One drawing call of the interface, kept to be made again: a sprite, a rectangle (no texture) or a line of text.</summary>
internal sealed record InterfaceCall(
    Texture2D? Texture,
    Rectangle Source,
    Rectangle Destination,
    Color Color,
    int[]? Codepoints = null,
    Font Font = default,
    float Size = 0,
    float Spacing = 0);
