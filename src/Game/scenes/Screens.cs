using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Scenes;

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
}
