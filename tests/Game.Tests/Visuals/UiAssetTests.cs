/*
 * Checks that the generated interface sprites are white shapes on a clear background, so only
 * alpha carries the drawing, and that a switched-off icon can be told from its switched-on twin.
 */
using Pelkorn.Game.Assets;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Visuals;

public sealed class UiAssetTests
{
    private static readonly UiAssets Assets = new();

    /// <summary>
    /// Reads the names by reflection, so a sprite added to UiAssets is tested without a change
    /// here. A property of another type would fail the cast in the test.
    /// </summary>
    public static TheoryData<string> Icons => new(typeof(UiAssets).GetProperties().Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_sprite_is_a_white_shape_with_clear_corners_and_smooth_edges(string name)
    {
        var texture = ((Sprite)typeof(UiAssets).GetProperty(name)!.GetValue(Assets)!).Texture;
        var alphas = texture.Pixels.Select(p => p.A).ToArray();

        Assert.All(texture.Pixels, p => Assert.Equal((255, 255, 255), (p.R, p.G, p.B)));
        Assert.Equal(0, texture[0, 0].A);
        Assert.Equal(0, texture[texture.Width - 1, texture.Height - 1].A);
        Assert.InRange(alphas.Count(a => a == 255) / (float)alphas.Length, 0.05f, 0.97f);
        // Partly clear pixels are what make an edge smooth; a hard-edged shape would have only 0
        // and 255.
        Assert.Contains(alphas, a => a is > 30 and < 225);
    }

    [Fact]
    public void A_switched_off_icon_differs_from_the_on_one_along_its_stroke()
    {
        var on = Assets.Music.Texture;
        var off = Assets.MusicOff.Texture;
        var corner = off[IconTextures.IconSize / 8, IconTextures.IconSize * 7 / 8];
        // The plain icon must be clear at this point, or the opaque pixel in the other would not
        // prove that a stroke was drawn.
        Assert.Equal(0, on[IconTextures.IconSize / 8, IconTextures.IconSize * 7 / 8].A);
        Assert.Equal(255, corner.A);
    }
}
