using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;

namespace Pelkorn.Game.Screens;

/// <summary>
/// What every panel and popup is made of: a canvas with the slide behaviour at its root, and elements directly
/// below it that slide in from below one after another and leave in the other order.
/// </summary>
public static class Screens
{
    // Far enough down to clear the tallest canvas from its top edge (3240 reference pixels on a 480x2160 window,
    // which the screens keep 720 wide): a slid-out element still takes clicks, so it must leave the window, not
    // merely fade.
    private static readonly Vector2 Below = new(0, -3300);

    /// <summary>A panel or popup template; <paramref name="elements"/> lays out what is on it.</summary>
    public static Template Screen(string name, Action<SceneObject> elements, int sortOrder = 10) =>
        new(name, root =>
        {
            ScreenKit.Canvas(root, sortOrder);
            root.AddComponent<UiParralax>();
            elements(root);
        });

    /// <summary>A popup a scene offers, asked for by its template's name.</summary>
    public static NamedTemplates Named(Template template) => new() { name = template.Name, template = template };

    /// <summary>Makes an element slide, its label and icon, and the parts named in <paramref name="alsoFaded"/>, fading with it.</summary>
    public static T Slides<T>(T element, params string[] alsoFaded) where T : Component
    {
        SlideAnimations.AddSlide(element.SceneObject, Below, ["Label", "Icon", "Text", .. alsoFaded]);
        return element;
    }

    /// <summary>
    /// Makes a popup's button fade in and out where it stands, with its label: it takes presses from the moment it
    /// shows, where the player sees it, rather than racing up the screen from below.
    /// </summary>
    public static Button Appears(Button button)
    {
        SlideAnimations.AddSlide(button.SceneObject, Vector2.Zero, "Label", "Icon", "Text");
        return button;
    }

    /// <summary>Says the text in the player's language.</summary>
    public static Text Say(Text text, string english, string french)
    {
        text.Content = english;
        text.SceneObject.Add(new LocalizationText { EngValue = english, FrValue = french });
        return text;
    }

    /// <summary>The label of a text button, in the player's language.</summary>
    public static Button Say(Button button, string english, string french)
    {
        Say(button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!, english, french);
        return button;
    }

    public static Button BackButton(SceneObject root, UiAssets ui) =>
        IconButton(root, "BackButton", ui.Back, ui, TopLeft, new Vector2(30, -30));

    /// <summary>
    /// A screen's title across the top, level with the back button; a tall window is too narrow for both side by
    /// side, so there the title stands below it.
    /// </summary>
    public static Text Heading(SceneObject root, string name, float fontSize, float height, string content = "") =>
        Adapt(Label(root, name, content, fontSize, Top, new Vector2(0, -60), new Vector2(700, height), color: Accent), new Vector2(0, -140), new Vector2(660, height));

    /// <summary>The name of the mode chosen in the menus, under a screen's title.</summary>
    public static Text ChosenMode(SceneObject root)
    {
        var text = Adapt(Label(root, "ModeName", "", 34, Top, new Vector2(0, -150), new Vector2(560, 50)), new Vector2(0, -235), new Vector2(560, 50));
        text.SceneObject.AddComponent<ModeName>();
        return text;
    }
}
