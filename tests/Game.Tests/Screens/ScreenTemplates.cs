using System.Numerics;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Screens;

/// <summary>Panels, popups and the loading overlay built as the game's templates build them, small enough to read in a test.</summary>
public static class ScreenTemplates
{
    /// <summary>Where a hidden element waits: below the bottom of the screen.</summary>
    public static readonly Vector2 Offscreen = new(0, -800);

    /// <summary>A screen whose elements are buttons of these names, in a row.</summary>
    public static Template Screen(string name, params string[] buttons) =>
        Screen(name, root =>
        {
            foreach (var button in buttons)
            {
                Button(root, button);
            }
        });

    /// <summary>A canvas with the slide behaviour at its root; <paramref name="elements"/> adds what lies below it.</summary>
    public static Template Screen(string name, Action<SceneObject> elements) =>
        new(name, root =>
        {
            root.AddComponent<Canvas>();
            root.AddComponent<UiParralax>();
            elements(root);
        });

    /// <summary>An element of a screen in its own place of the row, sliding in from below.</summary>
    public static SceneObject Element(SceneObject screen, string name)
    {
        var place = screen.Transform.Children.Count;
        var element = screen.Engine.CreateObject(name, screen);
        element.Add(new RectTransform { AnchoredPosition = new Vector2(-550 + 110 * place, 0), SizeDelta = new Vector2(100, 60) });
        element.Add(new Image { Color = new Color(40, 90, 160) });
        SlideAnimations.AddSlide(element, Offscreen, "Label");
        return element;
    }

    public static Button Button(SceneObject screen, string name)
    {
        var element = Element(screen, name);
        Label(element, name);
        return element.AddComponent<Button>();
    }

    public static InputField Field(SceneObject screen, string name)
    {
        var element = Element(screen, name);
        return element.Add(new InputField { TextComponent = Label(element, "") });
    }

    /// <summary>A screen's element with nothing to press, holding a text.</summary>
    public static Text Caption(SceneObject screen, string name, string content) => Label(Element(screen, name), content);

    /// <summary>A screen's element holding texts of these names, the names the screens' handlers fill them by.</summary>
    public static void Texts(SceneObject screen, string element, params (string Name, string Content)[] texts)
    {
        var holder = Element(screen, element);
        foreach (var (name, content) in texts)
        {
            var text = screen.Engine.CreateObject(name, holder);
            text.Add(new RectTransform()).Stretch();
            text.Add(new Text { Content = content });
        }
    }

    /// <summary>
    /// The overlay: a canvas over every screen, and below it the fading picture with its behaviour. Its root is
    /// tagged, so a match it carries the player into knows the player came from the menus.
    /// </summary>
    public static Template Loading() =>
        new(NavigationScript.LoadingPopup, root =>
        {
            root.Tag = HelpScript.LoadingTag;
            root.Add(new Canvas { SortOrder = 100 });
            var overlay = root.Engine.CreateObject("Overlay", root);
            overlay.Add(new RectTransform()).Stretch();
            overlay.Add(new Image { Color = Color.Black });
            overlay.AddComponent<LoadingScreen>();
            SlideAnimations.AddLoading(overlay);
        });

    private static Text Label(SceneObject element, string content)
    {
        var label = element.Engine.CreateObject("Label", element);
        label.Add(new RectTransform()).Stretch();
        return label.Add(new Text { Content = content });
    }
}
