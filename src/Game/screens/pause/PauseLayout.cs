/*
 * Builds the pause popup's template; the order in which elements are made is the order UiParralax
 * reveals them, panel first and menu button last, and it hides them in reverse.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The paused match's popup: back to the match, a fresh start, the settings, or the menus.</summary>
public static class PauseLayout
{
    public static Template Popup(UiAssets ui) => Screen("Pause", root =>
    {
        // Centred and 510 high, the panel reaches down to -255, so it still holds the lowest
        // button, whose bottom edge is at -195 - 38 = -233.
        Slides(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(520, 510)));
        Slides(Label(root, "Title", "PAUSE", 64, Middle, new Vector2(0, 185), new Vector2(460, 90), color: Accent));
        Appears(Say(TextButton(root, "PlayButton", "", ui, Middle, new Vector2(0, 85), new Vector2(340, 84)), "RESUME", "REPRENDRE"));
        Appears(Say(TextButton(root, "ReStartButton", "", ui, Middle, new Vector2(0, -15), new Vector2(340, 76), Calm), "RESTART", "REJOUER"));
        var settings = Appears(Say(TextButton(root, "SettingsButton", "", ui, Middle, new Vector2(0, -105), new Vector2(340, 76), Calm), "SETTINGS", "RÉGLAGES"));
        // Say and Appears both return the button they are given, so this lands on the button's own
        // object.
        settings.SceneObject.Add(new OpenPopup { PopupName = SettingsScreen.Name });
        Appears(Say(TextButton(root, "BackButton", "", ui, Middle, new Vector2(0, -195), new Vector2(340, 76), Calm), "MENU", "MENU"));
    }, sortOrder: 20);
}
