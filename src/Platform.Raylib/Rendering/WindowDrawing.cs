/*
 * Hands each shape straight to raylib and holds no state, so calls belong between its begin and
 * end of drawing, and later ones paint over earlier ones.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>The interface's drawing, straight into the window.</summary>
internal sealed unsafe class WindowDrawing : IInterfaceDrawing
{
    /// <summary>
    /// With a zero origin and no rotation, the destination's X and Y are its top-left corner.
    /// </summary>
    public void Sprite(Texture2D texture, Rectangle source, Rectangle destination, Raylib_cs.Color tint) =>
        Rl.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, tint);

    public void Rectangle(Rectangle area, Raylib_cs.Color color) => Rl.DrawRectangleRec(area, color);

    public void Text(Font font, ReadOnlySpan<int> codepoints, Vector2 at, float size, float spacing, Raylib_cs.Color color)
    {
        // Pinned so the collector cannot move the codepoints while native code reads them; an
        // empty span gives a null pointer with length 0.
        fixed (int* start = codepoints)
        {
            Rl.DrawTextCodepoints(font, start, codepoints.Length, at, size, spacing, color);
        }
    }
}
