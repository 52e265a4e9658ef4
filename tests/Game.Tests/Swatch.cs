using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests;

/// <summary>A one-pixel picture of one colour, for screens whose tests only tell pictures apart; every call makes a new one.</summary>
public static class Swatch
{
    public static Sprite Of(Color color) => new(new Texture(1, 1, [color]));
}
