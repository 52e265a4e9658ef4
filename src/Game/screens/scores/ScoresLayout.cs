using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The chosen mode's leaderboard, the score server's or this machine's, under the screen's title and the mode's
/// name, with a note in the corner that tells when the server's could not be had.
/// </summary>
public static class ScoresLayout
{
    public static Template ScoresPanel(UiAssets ui, string english, string french) => Screen("ScoresPanel", root =>
    {
        Slides(Say(Heading(root, "Title", 64, 100), english, french));
        Slides(ChosenMode(root));
        // Across the top from the back button, where the table and the titles leave room on both shapes.
        var note = Label(root, ScoresEvents.NoteName, "", 26, TopRight, new Vector2(-24, -26), new Vector2(260, 62), HorizontalAlignment.Right);
        note.Wrap = true;
        Slides(note);
        Slides(ServiceScreens.Table(root, new Vector2(0, -215), new Vector2(1100, 490), new Vector2(0, -300), new Vector2(680, 960)), ScoreTable.FadedParts);
        Slides(BackButton(root, ui));
    });
}
