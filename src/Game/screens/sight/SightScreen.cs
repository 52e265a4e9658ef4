using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>
/// How the game looks and moves, opened from the settings: the size of its texts, a high contrast, a palette
/// for eyes that mix red and green, and less motion. One button a setting, one above another, each naming its
/// setting over its state; a click moves it on and the handler fills in the states.
/// </summary>
public static class SightScreen
{
    public const string Name = "Sight";
    public const string Rows = "Rows";
    public const string TextSizeButton = "TextSizeButton";
    public const string HighContrastButton = "HighContrastButton";
    public const string PaletteButton = "PaletteButton";
    public const string ReducedMotionButton = "ReducedMotionButton";

    private static readonly Vector2 RowSize = new(600, 110);
    private static readonly Vector2 TallRowSize = new(600, 140);

    // Smaller than the rows hold, so that a larger text size has the room to show larger, and still read on the
    // lowest windows.
    private const float LabelSize = 34;

    public static Template Popup(UiAssets ui) => Screen(Name, root =>
    {
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, -50), new Vector2(720, 520)), new Vector2(0, -30), new Vector2(680, 720)));
        Slides(Say(Heading(root, "Title", 64, 100), "Sight and motion", "Vue et mouvement"));
        var rows = RowsOverTheWindow(root, Rows);
        Row(rows, TextSizeButton, ui, 0);
        Row(rows, HighContrastButton, ui, 1);
        Row(rows, PaletteButton, ui, 2);
        Row(rows, ReducedMotionButton, ui, 3);
        Slides(rows.GetComponent<RectTransform>()!);
        Slides(BackButton(root, ui));
    }, sortOrder: 20);

    /// <summary>The button that moves a setting on, in reading order down the panel.</summary>
    private static void Row(SceneObject root, string name, UiAssets ui, int place)
    {
        var row = Adapt(TextButton(root, name, "", ui, Middle, new Vector2(0, 144 - place * 124), RowSize, Calm),
            new Vector2(0, 220 - place * 160), TallRowSize);
        row.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.FontSize = LabelSize;
    }
}
