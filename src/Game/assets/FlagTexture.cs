using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// A flag waving in the wind, as a sheet of 4 x 4 cells played along the top row first: a white cloth with a
/// grey band, fixed at its left edge to the pole, a wave running out to its free edge and growing towards it,
/// light where the cloth faces the sun. A tint in the material gives each flag its colours.
/// </summary>
public static class FlagTexture
{
    public const int Columns = 4;
    public const int Rows = 4;
    public const int Cells = Columns * Rows;

    private const int CellWidth = 48;
    private const int CellHeight = 32;
    private const int PoleSide = 2;
    private const int ClothLength = CellWidth - 2 * PoleSide;
    private const float HalfDepth = 10f;
    private const float WaveHeight = 4f;
    private const float WaveNumber = 2 * MathF.PI / 30f;

    private static readonly Color Clear = new(255, 255, 255, 0);

    /// <summary>The cloth's width over its depth: the quad it is shown on should keep it.</summary>
    public const float Aspect = (float)CellWidth / CellHeight;

    public static Texture Create() => Painter.Paint(CellWidth * Columns, CellHeight * Rows, Pixel, repeat: false);

    private static Color Pixel(int x, int y)
    {
        var cell = y / CellHeight * Columns + x / CellWidth;
        var phase = 2 * MathF.PI * cell / Cells;
        var along = x % CellWidth - PoleSide;
        if (along is < 0 or >= ClothLength)
        {
            return Clear;
        }
        var reach = (float)along / ClothLength;
        var wave = phase - WaveNumber * along;
        var across = y % CellHeight - (CellHeight / 2f + WaveHeight * reach * MathF.Sin(wave));
        if (MathF.Abs(across) >= HalfDepth)
        {
            return Clear;
        }
        var light = 0.85f + 0.3f * reach * MathF.Cos(wave);
        var cloth = MathF.Abs(across) < HalfDepth / 3 ? 180 : 245;
        var shade = (byte)Math.Clamp(cloth * light, 0, 255);
        return new Color(shade, shade, shade);
    }
}
