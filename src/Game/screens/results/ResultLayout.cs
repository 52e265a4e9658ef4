using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The popup that ends a match, "Win" or "Highscore": its title over the match's figures, and the way on.</summary>
public static class ResultLayout
{
    /// <param name="share">The daily challenge's result, which its player may share.</param>
    public static Template Popup(string name, UiAssets ui, string english, string french, bool share = false) => Screen(name, root =>
    {
        Slides(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(620, 600)));
        // The buttons come first: the figures take their time filling in, and the player may not wait for them.
        Appears(Say(TextButton(root, "ReStartButton", "", ui, Middle, new Vector2(-140, -245), new Vector2(250, 80)), "AGAIN", "REJOUER"));
        Appears(Say(TextButton(root, "BackButton", "", ui, Middle, new Vector2(140, -245), new Vector2(250, 80), Calm), "MENU", "MENU"));
        Appears(Say(TextButton(root, ReplayViewer.ResultButtonName, "", ui, Middle, new Vector2(0, -160), new Vector2(300, 76), Calm), "REPLAY", "REVOIR"));
        Slides(Say(Label(root, "Title", "", 56, Middle, new Vector2(0, 240), new Vector2(560, 80), color: Accent), english, french));
        Row(root, "Score", "Score : ", "Score : ", 160);
        Row(root, "HighScore", "Best : ", "Record : ", 110);
        Row(root, "Shoot", "Kicks : ", "Tirs : ", 60);
        Row(root, "Goal", "Goals : ", "Buts : ", 10);
        Row(root, "Perfect", "Perfect : ", "Parfaits : ", -40);
        Row(root, "Missed", "Missed : ", "Ratés : ", -90);
        if (share)
        {
            DailyShareLayout.Add(root, ui);
        }
    }, sortOrder: 20);

    /// <summary>A label and its figure on one line; the perfect-kick row's label is "PerfectLabel", which a mode may rename.</summary>
    private static void Row(SceneObject root, string name, string english, string french, float y)
    {
        var label = Say(Label(root, name == "Perfect" ? "PerfectLabel" : name + "Label", "", 34, Middle, new Vector2(-130, y), new Vector2(300, 48), HorizontalAlignment.Right), english, french);
        Slides(label);
        Slides(Label(root, name, "0", 34, Middle, new Vector2(130, y), new Vector2(220, 48), HorizontalAlignment.Left));
    }
}
