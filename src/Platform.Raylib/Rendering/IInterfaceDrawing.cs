using System.Numerics;
using Raylib_cs;

namespace Pelkorn.Platform.Raylib.Rendering;

/// <summary>
/// The three kinds of drawing the interface is made of. The window draws them at once; a measurement of what the
/// drawing library costs on its own keeps them to draw again without the interface behind them.
/// </summary>
internal interface IInterfaceDrawing
{
    void Sprite(Texture2D texture, Rectangle source, Rectangle destination, Raylib_cs.Color tint);

    void Rectangle(Rectangle area, Raylib_cs.Color color);

    void Text(Font font, ReadOnlySpan<int> codepoints, Vector2 at, float size, float spacing, Raylib_cs.Color color);
}
