using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The settings, over the title or the paused match: one button a setting, each naming its setting and its state,
/// which a click moves on; a volume between a button that lowers it and one that raises it. They stand in two
/// columns of five, wide and low on a wide window, narrow and tall on a tall one, and in between on any other: one
/// column on a tall window would have to cross the other on the way. Under them a strip holds the buttons to
/// screens of more settings. The handler fills in the states.
/// </summary>
public static class SettingsScreen
{
    public const string Name = "Settings";
    public const string Rows = "Rows";
    public const string LanguageButton = "LanguageButton";
    public const string DisplayButton = "DisplayButton";
    public const string VerticalSyncButton = "VerticalSyncButton";
    public const string AntialiasingButton = "AntialiasingButton";
    public const string PauseOnFocusLossButton = "PauseOnFocusLossButton";
    public const string BallTrailButton = "BallTrailButton";
    public const string KickReplaysButton = "KickReplaysButton";
    public const string GhostBallButton = "GhostBallButton";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string Down = "Down";
    public const string Up = "Up";
    public const string NoSoundDevice = "NoSoundDevice";
    public const string NextStart = "NextStart";
    public const string ControlsButton = "ControlsButton";
    public const string SightButton = "SightButton";

    private const int RowsPerColumn = 5;
    private static readonly Vector2 RowSize = new(500, 78);
    private static readonly Vector2 TallRowSize = new(344, 110);
    private static readonly Vector2 NoteSize = new(500, 40);
    private static readonly Vector2 TallNoteSize = new(344, 70);
    private static readonly Vector2 StripSize = new(500, 64);
    private static readonly Vector2 TallStripSize = new(344, 90);

    // One line in a low button: larger than a low button's own size for it, so it still reads on the lowest windows.
    private const float StripFontSize = 36;

    public static Template Popup(UiAssets ui) => Screen(Name, root =>
    {
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, -70), new Vector2(1120, 530)), new Vector2(0, -40), new Vector2(716, 840)));
        Slides(Say(Heading(root, "Title", 64, 100), "Settings", "Réglages"));
        var settings = RowsOverTheWindow(root, Rows);
        Row(settings, LanguageButton, ui, 0);
        Row(settings, DisplayButton, ui, 1);
        Row(settings, VerticalSyncButton, ui, 2);
        Row(settings, AntialiasingButton, ui, 3);
        Row(settings, PauseOnFocusLossButton, ui, 4);
        Row(settings, BallTrailButton, ui, 5);
        Row(settings, KickReplaysButton, ui, 6);
        Row(settings, GhostBallButton, ui, 7);
        Volume(settings, MusicVolume, ui, 8);
        Volume(settings, SoundVolume, ui, 9);
        Note(settings, NoSoundDevice, 10, "No sound device", "Aucune sortie audio");
        Note(settings, NextStart, 11, "Anti-aliasing changes at the next start", "Anticrénelage : au prochain démarrage");
        Strip(Say(TextButton(settings, SightButton, "", ui, Middle, Vector2.Zero, StripSize, Calm), "SIGHT AND MOTION", "VUE ET MOUVEMENT"), -1)
            .SceneObject.Add(new OpenPopup { PopupName = SightScreen.Name });
        Strip(Say(TextButton(settings, ControlsButton, "", ui, Middle, Vector2.Zero, StripSize, Calm), "CONTROLS", "COMMANDES"), 1)
            .SceneObject.Add(new OpenPopup { PopupName = ControlsScreen.Name });
        Slides(settings.GetComponent<RectTransform>()!);
        Slides(BackButton(root, ui));
    }, sortOrder: 20);

    /// <summary>The button that moves a setting on.</summary>
    private static Button Row(SceneObject root, string name, UiAssets ui, int place) =>
        Place(TextButton(root, name, "", ui, Middle, Vector2.Zero, RowSize, Calm), place);

    /// <summary>A volume's figure on a plate, between its lowering and raising buttons.</summary>
    private static Image Volume(SceneObject root, string name, UiAssets ui, int place)
    {
        var plate = Place(Panel(root, name, ui, Middle, Vector2.Zero, RowSize, new Color(10, 22, 48, 230)), place);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        Step(plate.SceneObject, name + Down, "-", ui, left, new Vector2(6, 0));
        Step(plate.SceneObject, name + Up, "+", ui, right, new Vector2(-6, 0));
        // Stretched across the plate between the two buttons, so it follows the plate's width on any window.
        var label = Inside(Label(plate.SceneObject, "Label", "", 34, Middle, Vector2.Zero, Vector2.Zero), Vector2.Zero, new Vector2(96, 4));
        label.Wrap = false;
        return plate;
    }

    private static void Step(SceneObject plate, string name, string sign, UiAssets ui, Vector2 side, Vector2 position) =>
        TextButton(plate, name, sign, ui, side, position, new Vector2(80, 72));

    private static Text Note(SceneObject root, string name, int place, string english, string french) =>
        Place(Say(Label(root, name, "", 26, Middle, Vector2.Zero, NoteSize, color: Accent), english, french), place);

    /// <summary>A button to another screen, in the strip under the columns: on the left or the right side.</summary>
    private static Button Strip(Button button, int side)
    {
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(side * 270, -294);
        button.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.FontSize = StripFontSize;
        return Adapt(button, new Vector2(side * 177, -405), TallStripSize);
    }

    /// <summary>
    /// Ten settings in reading order, five down the left column and then the right, and under each column its note:
    /// the next start's on the left, the sound device's on the right.
    /// </summary>
    private static T Place<T>(T element, int place) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        var note = place >= 2 * RowsPerColumn;
        var (column, line) = note ? (place == 2 * RowsPerColumn ? 1 : 0, 0) : (place / RowsPerColumn, place % RowsPerColumn);
        var side = column == 0 ? -1 : 1;
        rect.AnchoredPosition = new Vector2(side * 270, note ? -236 : 150 - line * 80);
        rect.SizeDelta = note ? NoteSize : RowSize;
        return Adapt(element, new Vector2(side * 177, note ? -310 : 295 - line * 125), note ? TallNoteSize : TallRowSize);
    }
}
