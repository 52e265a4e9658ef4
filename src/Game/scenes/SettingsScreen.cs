using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Scenes.ScreenKit;
using static Pelkorn.Game.Scenes.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The settings, over the title: one button a setting, each naming its setting and its state, which a click
/// moves on; the handler fills in the states.
/// </summary>
public static class SettingsScreen
{
    public const string Name = "Settings";
    public const string LanguageButton = "LanguageButton";
    public const string PauseOnFocusLossButton = "PauseOnFocusLossButton";
    public const string BallTrailButton = "BallTrailButton";

    public static Template Popup(UiAssets ui) => Screen(Name, root =>
    {
        // On a tall window the panel takes its width and more of its height, clear of the back button.
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, -50), new Vector2(820, 480)), new Vector2(0, -60), new Vector2(680, 760)));
        Slides(Say(MenuScreens.Heading(root, "Title", 64, 100), "Settings", "Réglages"));
        Slides(Row(root, LanguageButton, ui, 120));
        Slides(Row(root, PauseOnFocusLossButton, ui, -20));
        Slides(Row(root, BallTrailButton, ui, -160));
        Slides(MenuScreens.BackButton(root, ui));
    }, sortOrder: 20);

    private static Button Row(Platform.Objects.SceneObject root, string name, UiAssets ui, float y) =>
        Adapt(TextButton(root, name, "", ui, Middle, new Vector2(0, y - 30), new Vector2(700, 96), Calm), new Vector2(0, y * 1.5f - 60), new Vector2(620, 110));
}
