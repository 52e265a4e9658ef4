/*
 * Builds the chosen mode's screen as a template whose object names are its contract with
 * ModeScreenEvents. A click on "PlayGame" is sent as PlayGame_Click, so a button and its handler
 * must be renamed together.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Replays;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The chosen mode's panel: its high score, the way to a match, its rules and its scores.</summary>
public static class ModeLayout
{
    public static Template ModePanel(UiAssets ui) => Screen("ModePanel", root =>
    {
        // The zero stands only until Panel_Load finds this text by name and writes the mode's
        // stored best.
        Slides(Heading(root, "highscoreText", 56, 90, "HIGHSCORE : 0"));
        Slides(ChosenMode(root));
        Slides(Say(TextButton(root, "PlayGame", "", ui, Middle, new Vector2(0, 70), new Vector2(360, 104)), "PLAY", "JOUER"));
        Slides(Say(TextButton(root, "Help", "", ui, Middle, new Vector2(0, -55), new Vector2(300, 76), Calm), "HOW TO PLAY", "RÈGLES"));
        // Centres 320 apart and widths of 290 leave a gap of 30 between this button and "Daily".
        Slides(Say(TextButton(root, "Global", "", ui, Middle, new Vector2(-160, -155), new Vector2(290, 72), Calm), "GLOBAL", "MONDIAL"));
        Slides(Say(TextButton(root, "Daily", "", ui, Middle, new Vector2(160, -155), new Vector2(290, 72), Calm), "DAILY", "DU JOUR"));
        // Panel_Load hides this button when the mode has no best match file.
        Slides(Say(TextButton(root, ReplayViewer.BestMatchButtonName, "", ui, Middle, new Vector2(0, -250), new Vector2(360, 72), Calm), "BEST MATCH", "MEILLEUR MATCH"));
        Slides(IconButton(root, "Leaderboard", ui.Trophy, ui, BottomRight, new Vector2(-140, 30)));
        Slides(IconButton(root, "Tweet", ui.Share, ui, BottomRight, new Vector2(-30, 30)));
        Slides(BackButton(root, ui));
    });
}
