/*
 * Builds the replay bar as one named screen template: a back panel with a single row of buttons
 * laid over it, all placed from the bottom centre. The root carries a ReplayViewer, whose
 * constants name the screen and most buttons and whose Speeds list sets how many speed buttons
 * appear.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Screens;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Replays;

/// <summary>The bar along the bottom while a kept match plays again: the watched match's own HUD shows above it.</summary>
public static class ReplayLayout
{
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    public static NamedTemplates Bar(UiAssets ui) => Named(Screen(ReplayViewer.PopupName, root =>
    {
        root.AddComponent<ReplayViewer>();
        Slides(Panel(root, "Back", ui, Bottom, new Vector2(0, 8), new Vector2(700, 92)));
        Appears(Say(TextButton(root, ReplayViewer.PreviousName, "", ui, Bottom, new Vector2(-301, 18), new Vector2(80, 72), Calm), "<<", "<<"));
        Appears(Say(TextButton(root, ReplayViewer.PauseName, "", ui, Bottom, new Vector2(-176, 18), new Vector2(150, 72)), "PAUSE", "PAUSE"));
        // Speed buttons start at -51 and step by 90, their width of 80 plus a gap of 10. Three
        // land at -51, 39 and 129; a fourth would fall on 219, where the next button stands.
        var x = -51f;
        foreach (var speed in ReplayViewer.Speeds)
        {
            var label = $"{speed}x";
            Appears(Say(TextButton(root, ReplayViewer.SpeedName(speed), "", ui, Bottom, new Vector2(x, 18), new Vector2(80, 72), Calm), label, label));
            x += 90;
        }
        Appears(Say(TextButton(root, ReplayViewer.NextName, "", ui, Bottom, new Vector2(219, 18), new Vector2(80, 72), Calm), ">>", ">>"));
        Appears(IconButton(root, "BackButton", ui.Back, ui, Bottom, new Vector2(305, 18), 72));
    }, sortOrder: 20));
}
