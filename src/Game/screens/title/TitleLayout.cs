/*
 * Builds the title's panel, with the game's name on top, the main buttons in the middle, the sound
 * switches at the bottom left and four icon buttons at the bottom right. Settings and profile are
 * given the name of the popup they open, and Toggle ties each sound switch to its button's click.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Audio;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The title scene's panel: the way to play, the sound switches and the doors to the other screens.</summary>
public static class TitleLayout
{
    public static Template MainPanel(UiAssets ui) => Screen("MainPanel", root =>
    {
        Slides(Label(root, "Title", "PELKORN", 110, Top, new Vector2(0, -70), new Vector2(720, 140), color: Accent));
        Slides(Say(Label(root, "Subtitle", "", 34, Top, new Vector2(0, -200), new Vector2(640, 50)), "Rugby goal kicking", "Tirs au but de rugby"));
        Slides(Say(TextButton(root, "PlayButton", "", ui, Middle, new Vector2(0, -20), new Vector2(340, 100)), "PLAY", "JOUER"));
        Slides(Say(TextButton(root, "MoreButton", "", ui, Middle, new Vector2(-110, -140), new Vector2(200, 72), Calm), "MORE", "PLUS"));
        Slides(Say(TextButton(root, "RateButton", "", ui, Middle, new Vector2(110, -140), new Vector2(200, 72), Calm), "RATE", "NOTER"));
        // The binding is passed in because each switch type has its own method to call:
        // SwitchMusic here, SwitchSound for the other.
        Slides(Toggle<MusicOnOff>(root, "MusicButton", ui, ui.MusicOff, ui.Music, new Vector2(30, 30), (t, b) => b.OnClick += t.SwitchMusic));
        Slides(Toggle<SoundOnOff>(root, "SoundButton", ui, ui.SoundOff, ui.Sound, new Vector2(140, 30), (t, b) => b.OnClick += t.SwitchSound));
        // The four icons stand 110 apart, counted in from the right edge: -360, -250, -140 and
        // -30.
        var settings = Slides(IconButton(root, "SettingsButton", ui.Gear, ui, BottomRight, new Vector2(-360, 30)));
        settings.SceneObject.Add(new OpenPopup { PopupName = SettingsScreen.Name });
        var profile = Slides(IconButton(root, "ProfileButton", ui.Person, ui, BottomRight, new Vector2(-250, 30)));
        profile.SceneObject.Add(new OpenPopup { PopupName = NameLayout.Name });
        Slides(IconButton(root, "Achievements", ui.Star, ui, BottomRight, new Vector2(-140, 30)));
        Slides(IconButton(root, "Leaderboards", ui.Trophy, ui, BottomRight, new Vector2(-30, 30)));
    });

    /// <summary>A round button whose icon shows one of the sound switches, flipped by a click.</summary>
    private static Button Toggle<T>(SceneObject root, string name, UiAssets ui, Sprite off, Sprite on, Vector2 position, Action<T, Button> bind)
        where T : SwitchButton, new()
    {
        var button = IconButton(root, name, on, ui, BottomLeft, position);
        var icon = button.SceneObject.Transform.Find("Icon")!.SceneObject;
        // Off comes first, so it has index 0 and on has index 1; swapping them would change which
        // picture an index selects.
        icon.Add(new ImageSelect { Sprites = [off, on] });
        // The switch goes on the icon, next to the ImageSelect, while the click belongs to the
        // button around it, so bind is given both.
        bind(icon.AddComponent<T>(), button);
        return button;
    }
}
