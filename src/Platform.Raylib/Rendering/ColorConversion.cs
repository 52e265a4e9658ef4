/*
 * Hands the engine's colours to the drawing library channel by channel, unscaled.
 */
using Color = Pelkorn.Platform.Rendering.Color;

namespace Pelkorn.Platform.Raylib.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color color) => new(color.R, color.G, color.B, color.A);
}
