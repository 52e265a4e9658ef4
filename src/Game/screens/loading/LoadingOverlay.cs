using System.Numerics;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The cover over a scene change: a dark screen with the game's name that fades in, loads the next scene behind
/// it and fades out there. Its root is tagged "Loading", which tells a match it was reached from the menus.
/// </summary>
public static class LoadingOverlay
{
    public static NamedTemplates Popup() => new() { name = NavigationScript.LoadingPopup, template = Template };

    private static Template Template { get; } = new(NavigationScript.LoadingPopup, root =>
    {
        root.Tag = HelpScript.LoadingTag;
        // Above every screen, the next scene's panel included.
        ScreenKit.Canvas(root, sortOrder: 1000);
        var cover = root.Engine.CreateObject("Cover", root);
        cover.Add(new RectTransform()).Stretch();
        cover.Add(new Image { Color = new Color(10, 22, 48) });
        ScreenKit.Label(cover, "Label", "PELKORN", 80, ScreenKit.Middle, Vector2.Zero, new Vector2(700, 120));
        cover.AddComponent<LoadingScreen>();
        SlideAnimations.AddLoading(cover, "Label");
    });
}
