/*
 * Draws small scenes in a real window, captures the frame and checks the UI renderer by the
 * colours found in it. Each test opens a window on a scene built by a local helper, runs two
 * frames, captures and saves the picture, then compares pixels with the screen rectangles the
 * engine reports for named objects. The capture counts rows from the top while screen points count
 * upwards from the bottom, so a helper converts between the two. Expected positions come from the
 * live layout, not from fixed coordinates, so they follow the window's size.
 */
using System.Numerics;
using Pelkorn.Platform;
using Pelkorn.Platform.Raylib.Rendering;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Desktop.Tests;

public sealed class UiRendererTests
{
    /// <summary>
    /// Drawn things are told apart by colour alone, so a changed value must still suit the
    /// thresholds below. Each of these five has a channel of 20 or more, so none passes for the
    /// black outline, and none has all three channels above 230, so none passes for the label's
    /// white.
    /// </summary>
    private static readonly Color Sky = new(40, 60, 120);
    private static readonly Color Gold = new(250, 215, 40);
    private static readonly Color Green = new(40, 170, 80);
    private static readonly Color Red = new(230, 30, 30);
    private static readonly Color Blue = new(30, 60, 230);

    /// <summary>A title with an outline across the top, a picture in the top-left corner and a button along the bottom.</summary>
    private static SceneDefinition Screen() => new("Screen", engine =>
    {
        var eye = engine.CreateObject("Eye");
        eye.Tag = Camera.MainTag;
        eye.Add(new Camera { Background = Sky });
        var canvas = engine.CreateObject("Canvas");
        canvas.Add(new Canvas { MatchWidthOrHeight = 0.5f });

        var title = engine.CreateObject("Title", canvas);
        title.Add(new RectTransform { AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1), AnchoredPosition = new Vector2(0, -40), SizeDelta = new Vector2(640, 120) });
        // The content needs glyphs beyond ASCII (accents, a typographic apostrophe, the euro
        // sign), and the text is long for its 640-unit box, so it also exercises the fitting that
        // BestFit asks for.
        title.Add(new Text
        {
            Content = "Zoé marque à l’été : 5 €",
            FontSize = 90,
            Color = Gold,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
        });
        title.Add(new Outline { Color = Color.Black, Distance = new Vector2(3, 3) });

        // Red on the left half of the top row, blue elsewhere: the picture's top-left must show at its top-left.
        var texture = new Texture(2, 2, [Red, Blue, Blue, Blue], repeat: false, smooth: false);
        var picture = engine.CreateObject("Picture", canvas);
        // Hung from the canvas's top-left corner. The title spans 40 to 160 units below the top
        // edge and this starts at 200, so the two stay 40 units apart even where a narrow window
        // brings them over each other.
        picture.Add(new RectTransform { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1), AnchoredPosition = new Vector2(20, -200), SizeDelta = new Vector2(160, 160) });
        picture.Add(new Image { Sprite = new Sprite(texture) });

        var button = engine.CreateObject("Play", canvas);
        button.Add(new RectTransform { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), AnchoredPosition = new Vector2(0, 60), SizeDelta = new Vector2(360, 110) });
        button.Add(new Image { Color = Green });
        button.AddComponent<Button>();
        var label = engine.CreateObject("Label", button);
        label.Add(new RectTransform());
        label.GetComponent<RectTransform>()!.Stretch();
        label.Add(new Text { Content = "Jouer", FontSize = 48, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle });
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Images_outlined_texts_and_buttons_show_inside_their_rectangles(int width, int height)
    {
        using var window = Window.Open([Screen()], width: width, height: height);
        window.Host.RunFrames(2);
        var picture = window.Host.Capture();
        Shots.Save(picture, $"ui-screen-{width}x{height}");
        var engine = window.Host.Engine;
        Assert.Equal((width, height), (picture.Width, picture.Height));

        var title = Rect(engine, "Title");
        var gold = Pixels(picture, c => Picture.Near(c, Gold, 40));
        // Assert.All passes on an empty list, so this count is what proves the title was drawn at
        // all; the outline and label counts below serve the same end.
        Assert.True(gold.Count > 500, $"only {gold.Count} pixels of the title's colour");
        Assert.All(gold, p => Assert.True(title.Contains(p), $"title pixel at {p} lies outside {title}"));
        // The outline's offset is in canvas units, so it is scaled to pixels, with one more pixel
        // allowed for rounding and soft edges. At a scale factor of 2 the reach is 3 * 2 + 1 = 7
        // pixels on each side.
        var reach = 3 * engine.UI.Canvases[0].ScaleFactor + 1;
        var grown = new Rect(title.X - reach, title.Y - reach, title.Width + 2 * reach, title.Height + 2 * reach);
        var outline = Pixels(picture, c => c.R < 20 && c.G < 20 && c.B < 20);
        Assert.True(outline.Count > 200, $"only {outline.Count} outline pixels");
        Assert.All(outline, p => Assert.True(grown.Contains(p), $"outline pixel at {p} lies outside {grown}"));

        var button = Rect(engine, "Play");
        // Six pixels in from each corner avoids both the blended edge and the centred label,
        // leaving the plain button colour to sample.
        foreach (var corner in Corners(button, inset: 6))
        {
            Assert.True(Picture.Near(Picture.At(picture, corner), Green, 4), $"{Picture.At(picture, corner)} at {corner}, inside the button");
        }
        // A negative inset moves the points outwards, where the camera's background must show: the
        // button may not be drawn larger than its rectangle.
        foreach (var corner in Corners(button, inset: -6))
        {
            Assert.True(Picture.Near(Picture.At(picture, corner), Sky, 8), $"{Picture.At(picture, corner)} at {corner}, outside the button");
        }
        var white = Pixels(picture, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(white.Count > 200 && white.All(button.Contains), "the label shows on the button");

        var image = Rect(engine, "Picture");
        // A quarter of the size in from a corner is the centre of one texel of the 2x2 texture: in
        // a 160-pixel image, 40 pixels in is the middle of an 80-pixel texel. The sign vectors
        // below point inwards from each corner, y being negative from the top.
        var quarter = image.Size / 4;
        Assert.True(Picture.Near(Picture.At(picture, new Vector2(image.X, image.YMax) + quarter * new Vector2(1, -1)), Red, 4));
        Assert.True(Picture.Near(Picture.At(picture, new Vector2(image.XMax, image.YMax) + quarter * new Vector2(-1, -1)), Blue, 4));
        Assert.True(Picture.Near(Picture.At(picture, image.Min + quarter), Blue, 4));
    }

    /// <summary>One picture of four colours twice side by side, the right-hand copy under <paramref name="scale"/>.</summary>
    private static SceneDefinition Pictures(Vector2 scale) => new("Pictures", engine =>
    {
        var eye = engine.CreateObject("Eye");
        eye.Tag = Camera.MainTag;
        eye.Add(new Camera { Background = Sky });
        var canvas = engine.CreateObject("Canvas");
        canvas.Add(new Canvas { MatchWidthOrHeight = 0.5f });
        // Four different colours, so a flip on either axis, or on both, gives an arrangement no
        // other flip gives.
        var texture = new Texture(2, 2, [Red, Blue, Green, Gold], repeat: false, smooth: false);
        // Centres 400 units apart with pictures 240 wide leave a gap of 160, so neither copy
        // covers a point sampled on the other.
        foreach (var (name, x, turn) in (ReadOnlySpan<(string, float, Vector2)>)[("Plain", -200f, Vector2.One), ("Turned", 200f, scale)])
        {
            var copy = engine.CreateObject(name, canvas);
            copy.Add(new RectTransform { AnchoredPosition = new Vector2(x, 0), SizeDelta = new Vector2(240, 240), Scale = turn });
            copy.Add(new Image { Sprite = new Sprite(texture) });
        }
    });

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    [InlineData(-1, -1)]
    public void A_picture_under_a_negative_scale_is_its_mirror_on_that_axis_in_the_same_place(int x, int y)
    {
        using var window = Window.Open([Pictures(new Vector2(x, y))]);
        window.Host.RunFrames(2);
        var picture = window.Host.Capture();
        Shots.Save(picture, $"ui-mirror-{x}x{y}");
        var engine = window.Host.Engine;
        var plain = Rect(engine, "Plain");
        var turned = Rect(engine, "Turned");
        // The screen rectangle must keep a positive size under a negative scale; the sampling
        // below measures from its minimum corner and would otherwise land outside the copy.
        Assert.Equal(plain.Size, turned.Size);

        foreach (var at in (Vector2[])[new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)])
        {
            // A flipped axis swaps a fraction for its complement. With x = -1, the plain copy's
            // upper-left point (0.25, 0.75), which is red, must be found at (0.75, 0.75) of the
            // turned one.
            var mirrored = new Vector2(x < 0 ? 1 - at.X : at.X, y < 0 ? 1 - at.Y : at.Y);
            var expected = Picture.At(picture, plain.Min + plain.Size * at);
            var seen = Picture.At(picture, turned.Min + turned.Size * mirrored);
            Assert.True(Picture.Near(seen, expected, 4), $"{seen} at {mirrored} of the turned copy, {expected} at {at} of the plain one");
        }
    }

    /// <summary>
    /// The layout must have run before this is read, so tests call it after RunFrames. A name or
    /// component that is missing ends in a NullReferenceException, not a failed assertion.
    /// </summary>
    private static Rect Rect(Engine engine, string name) => engine.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The inset is in screen pixels: positive moves each corner towards the middle, negative away
    /// from it.
    /// </summary>
    private static Vector2[] Corners(Rect rect, float inset) =>
    [
        new(rect.X + inset, rect.Y + inset), new(rect.XMax - inset, rect.Y + inset),
        new(rect.X + inset, rect.YMax - inset), new(rect.XMax - inset, rect.YMax - inset),
    ];

    /// <summary>The middle of every pixel of the picture that passes the test, as a screen point.</summary>
    private static List<Vector2> Pixels(ScreenCapture picture, Func<Color, bool> test)
    {
        var found = new List<Vector2>();
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (test(picture[x, y]))
                {
                    // Flips the row, since row 0 is the top of the capture; the halves give the
                    // pixel's middle. In a picture 720 high, row 0 becomes y = 719.5 and row 719
                    // becomes 0.5.
                    found.Add(new Vector2(x + 0.5f, picture.Height - 1 - y + 0.5f));
                }
            }
        }
        return found;
    }
}
