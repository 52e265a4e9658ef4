/*
 * Checks that setting the index of an ImageSelect puts the picture at that index on the Image of
 * the same object.
 */
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

public sealed class ImageSelectTests
{
    [Fact]
    public void Each_index_shows_its_picture_on_the_image_beside_it()
    {
        using var host = Play.Start();
        Sprite[] pictures = [Swatch.Of(Color.Black), Swatch.Of(Color.White), Swatch.Of(Color.Black)];
        var icon = host.Engine.CreateObject("Icon");
        var image = icon.Add(new Image { Sprite = pictures[0] });
        var choice = icon.Add(new ImageSelect { Sprites = pictures });

        // The image starts on picture 0, so the first step, to 2, is already a change, and 0 is
        // reached from another picture.
        foreach (var index in new[] { 2, 1, 0, 1 })
        {
            choice.Nb = index;
            Assert.Same(pictures[index], image.Sprite);
        }
    }
}
