/*
 * Appends what the interface renderer asks for to a list in call order, so that replaying it front
 * to back keeps later items on top.
 */
using System.Numerics;
using Pelkorn.Platform.Raylib.Rendering;
using Raylib_cs;

namespace Pelkorn.Benchmarks.Window;

/// <summary>Keeps the interface's drawing calls of a frame instead of making them.</summary>
internal sealed class InterfaceRecording : IInterfaceDrawing
{
    public List<InterfaceCall> Calls { get; set; } = [];

    public void Sprite(Texture2D texture, Rectangle source, Rectangle destination, Color tint) =>
        Calls.Add(new InterfaceCall(texture, source, destination, tint));

    public void Rectangle(Rectangle area, Color color) => Calls.Add(new InterfaceCall(null, default, area, color));

    /// <summary>
    /// The span is copied because it cannot outlive the call. Only the destination's position
    /// counts here; its size stays zero.
    /// </summary>
    public void Text(Font font, ReadOnlySpan<int> codepoints, Vector2 at, float size, float spacing, Color color) =>
        Calls.Add(new InterfaceCall(null, default, new Rectangle(at, Vector2.Zero), color, codepoints.ToArray(), font, size, spacing));
}
