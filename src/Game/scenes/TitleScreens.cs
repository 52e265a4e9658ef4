/*
 * Builds the title's templates: the main panel, the card about progress kept aside and the popups,
 * each by a callback that fills a root object with widgets. Popups lists the popups under their
 * templates' names, and the panel's gear and person buttons carry an OpenPopup holding such a
 * name, so the two sides must agree. Text that differs by language is made empty and then given
 * its English and French wording through Say. TitleEvents fills and stores the name popup's field,
 * which it finds by its object name.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Audio;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Scenes.ScreenKit;
using static Pelkorn.Game.Scenes.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The title scene's panel and its popups (quitting, the developer's other games, and the player's name), and the card
/// that tells of saved progress kept aside.
/// </summary>
public static class TitleScreens
{
    public static Template MainPanel(UiAssets ui) => Screen("MainPanel", root =>
    {
        Slides(Label(root, "Title", "PELKORN", 110, Top, new Vector2(0, -70), new Vector2(720, 140), color: Accent));
        Slides(Say(Label(root, "Subtitle", "", 34, Top, new Vector2(0, -200), new Vector2(640, 50)), "Rugby goal kicking", "Tirs au but de rugby"));
        Slides(Say(TextButton(root, "PlayButton", "", ui, Middle, new Vector2(0, -20), new Vector2(340, 100)), "PLAY", "JOUER"));
        // Centres at -110 and 110 with a width of 200 leave a gap of 20 between this button and
        // the next: one ends at -10, the other starts at 10.
        Slides(Say(TextButton(root, "MoreButton", "", ui, Middle, new Vector2(-110, -140), new Vector2(200, 72), Calm), "MORE", "PLUS"));
        Slides(Say(TextButton(root, "RateButton", "", ui, Middle, new Vector2(110, -140), new Vector2(200, 72), Calm), "RATE", "NOTER"));
        // The two switches step right from the left corner by 110, at 30 and 140; the four icons
        // opposite step left by the same 110, from -360 to -30.
        Slides(Toggle<MusicOnOff>(root, "MusicButton", ui, ui.MusicOff, ui.Music, new Vector2(30, 30), (t, b) => b.OnClick += t.SwitchMusic));
        Slides(Toggle<SoundOnOff>(root, "SoundButton", ui, ui.SoundOff, ui.Sound, new Vector2(140, 30), (t, b) => b.OnClick += t.SwitchSound));
        var settings = Slides(IconButton(root, "SettingsButton", ui.Gear, ui, BottomRight, new Vector2(-360, 30)));
        settings.SceneObject.Add(new OpenPopup { PopupName = SettingsScreen.Name });
        var profile = Slides(IconButton(root, "ProfileButton", ui.Person, ui, BottomRight, new Vector2(-250, 30)));
        // Must equal the name NamePopup gives its Screen, which is a separate literal there.
        profile.SceneObject.Add(new OpenPopup { PopupName = "Name" });
        Slides(IconButton(root, "Achievements", ui.Star, ui, BottomRight, new Vector2(-140, 30)));
        Slides(IconButton(root, "Leaderboards", ui.Trophy, ui, BottomRight, new Vector2(-30, 30)));
    });

    /// <summary>A card across the top, over the title's name and under its popups' reach, with a button to close it.</summary>
    public static Template KeptAsideCard(UiAssets ui) => Screen(KeptAsideNotice.ObjectName, root =>
    {
        Slides(Adapt(Panel(root, "Back", ui, Top, new Vector2(0, -16), new Vector2(1000, 150)), new Vector2(0, -16), new Vector2(690, 260)));
        // Said in the player's language once the card knows what it tells of.
        var message = Say(Adapt(Label(root, KeptAsideNotice.MessageName, "", 30, Top, new Vector2(-90, -26), new Vector2(780, 130)),
            new Vector2(0, -26), new Vector2(640, 150)), "", "");
        // The label is made at size 30, and its wording, so its length, comes later; 18 is the
        // smallest size allowed.
        message.MinFontSize = 18;
        Slides(message);
        Slides(Adapt(Say(TextButton(root, KeptAsideNotice.CloseButtonName, "", ui, Top, new Vector2(390, -56), new Vector2(160, 72)), "OK", "OK"),
            new Vector2(0, -190), new Vector2(200, 64)));
        // Added last, when the message label and the close button named after its constants are
        // already under the root.
        root.AddComponent<KeptAsideNotice>();
    }, sortOrder: 30);

    public static NamedTemplates[] Popups(UiAssets ui) =>
    [
        Named(Question("Quit", ui, "Quit Pelkorn?", "Quitter Pelkorn ?", "QuitButton", "YES", "OUI")),
        Named(Question("Market", ui, "More games by the developer?", "Plus de jeux du développeur ?", "MarketButton", "SEE", "VOIR")),
        Named(NamePopup(ui)),
        Named(SettingsScreen.Popup(ui)),
        LoadingOverlay.Popup(),
    ];

    /// <summary>
    /// Takes the key from the template itself, so the "Quit" passed to Question is also the name
    /// its popup is listed under. LoadingOverlay.Popup goes into the list without this wrapping.
    /// </summary>
    public static NamedTemplates Named(Template template) => new() { name = template.Name, template = template };

    /// <summary>A question with a button that goes ahead and one that cancels.</summary>
    public static Template Question(string name, UiAssets ui, string english, string french, string yesButton, string yesEnglish, string yesFrench) =>
        Screen(name, root =>
        {
            Slides(Panel(root, "Back", ui, Middle, new Vector2(0, 0), new Vector2(620, 320)));
            Slides(Say(Label(root, "Question", "", 44, Middle, new Vector2(0, 60), new Vector2(560, 120)), english, french));
            // At -140 and 140, each 240 wide, the two buttons cover -260 to -20 and 20 to 260,
            // inside the 620 wide panel's -310 to 310.
            Appears(Say(TextButton(root, yesButton, "", ui, Middle, new Vector2(-140, -80), new Vector2(240, 80)), yesEnglish, yesFrench));
            Appears(Say(TextButton(root, "CancelButton", "", ui, Middle, new Vector2(140, -80), new Vector2(240, 80), Calm), "NO", "NON"));
        }, sortOrder: 20);

    private static Template NamePopup(UiAssets ui) => Screen("Name", root =>
    {
        Slides(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(640, 340)));
        Slides(Say(Label(root, "Question", "", 44, Middle, new Vector2(0, 100), new Vector2(560, 70)), "Your name", "Votre nom"));
        Slides(Field(root, "InputField", ui, Middle, new Vector2(0, 10), new Vector2(520, 84)));
        // Reads OK despite its object name: TitleEvents stores the name when the field's edit
        // ends, not on this button's click.
        Slides(Say(TextButton(root, "CancelButton", "", ui, Middle, new Vector2(0, -100), new Vector2(240, 80)), "OK", "OK"));
    }, sortOrder: 20);

    /// <summary>A round button whose icon shows one of the sound switches, flipped by a click.</summary>
    private static Button Toggle<T>(SceneObject root, string name, UiAssets ui, Sprite off, Sprite on, Vector2 position, Action<T, Button> bind)
        where T : SwitchButton, new()
    {
        var button = IconButton(root, name, on, ui, BottomLeft, position);
        var icon = button.SceneObject.Transform.Find("Icon")!.SceneObject;
        // Off is index 0 and on is index 1; swapping them would swap the pictures, although the
        // icon itself is created with the on sprite.
        icon.Add(new ImageSelect { Sprites = [off, on] });
        // The switch component sits on the icon, beside the ImageSelect added just before, while
        // clicks arrive at the button; bind joins the two, as with SwitchMusic.
        bind(icon.AddComponent<T>(), button);
        return button;
    }
}
