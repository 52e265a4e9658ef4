using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>The pads round the foot of each upright: red, with a white band near the top and a navy skirt at the foot.</summary>
public static class PaddingTexture
{
    private static readonly Color Red = new(200, 32, 44);
    private static readonly Color White = new(244, 244, 244);
    private static readonly Color Navy = new(26, 44, 104);

    /// <summary>Rows run from the top of the pad (row 0) to its foot.</summary>
    public static Texture Create() => Painter.Paint(8, 64, Pixel, repeat: false);

    private static Color Pixel(int _, int y) => y switch
    {
        < 2 => White,
        >= 10 and < 18 => White,
        >= 56 => Navy,
        _ => Red,
    };
}
