using Pelkorn.Platform.Rendering;

namespace Pelkorn.Game.Assets;

/// <summary>
/// The pair of colours that tells a good outcome from a bad one wherever the game shows one against the other:
/// green and red as a rule, or blue and orange, which players who cannot tell red from green still tell apart.
/// Shapes say the same thing for those who see no colour at all.
/// </summary>
/// <param name="Index">Its value of the palette setting.</param>
public sealed record SignalPalette(int Index, Color Good, Color Bad)
{
    public static readonly SignalPalette Standard = new(0, new Color(60, 220, 90), new Color(235, 50, 40));

    public static readonly SignalPalette RedGreen = new(1, new Color(40, 140, 255), new Color(255, 150, 20));

    /// <summary>Each at its <see cref="Index"/>.</summary>
    public static readonly IReadOnlyList<SignalPalette> All = [Standard, RedGreen];

    public static bool IsOne(int palette) => palette >= 0 && palette < All.Count;

    /// <summary>The palette of a setting's value; one out of range is the standard one.</summary>
    public static SignalPalette For(int palette) => IsOne(palette) ? All[palette] : Standard;
}
