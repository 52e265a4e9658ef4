using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Input;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The keys the player can bind, one button each naming what the key does over the key bound to it, in two columns
/// of five; a line under them says what to do next or why a key was refused. The popup works itself.
/// </summary>
public static class ControlsScreen
{
    public const string Name = "Controls";
    public const string Rows = "Rows";
    public const string Message = "Message";

    private const int RowsPerColumn = 5;
    private static readonly Vector2 RowSize = new(500, 84);
    private static readonly Vector2 TallRowSize = new(344, 100);

    /// <summary>The name of the button that binds <paramref name="key"/>.</summary>
    public static string RowName(Key key) => key + "Binding";

    public static Template Popup(UiAssets ui) => Screen(Name, root =>
    {
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, -60), new Vector2(1120, 500)), new Vector2(0, 10), new Vector2(716, 740)));
        Slides(Say(Heading(root, "Title", 64, 100), "Controls", "Commandes"));
        var rows = RowsOverTheWindow(root, Rows);
        for (var i = 0; i < KeyBindings.Bindable.Length; i++)
        {
            Place(TextButton(rows, RowName(KeyBindings.Bindable[i]), "", ui, Middle, Vector2.Zero, RowSize, Calm), i);
        }
        Adapt(Label(rows, Message, "", 30, Middle, new Vector2(0, -262), new Vector2(1040, 44), color: Accent), new Vector2(0, -330), new Vector2(660, 70));
        Slides(rows.GetComponent<RectTransform>()!);
        Slides(BackButton(root, ui));
        root.Add(new ControlsEvents());
    }, sortOrder: 21);

    private static void Place(Button button, int place)
    {
        var (column, line) = (place / RowsPerColumn, place % RowsPerColumn);
        var side = column == 0 ? -1 : 1;
        var rect = button.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(side * 270, 150 - line * 84);
        Adapt(button, new Vector2(side * 177, 295 - line * 115), TallRowSize);
    }
}
