using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Scenes.ScreenKit;
using static Pelkorn.Game.Scenes.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>The panels of the menu scenes after the title: the mode choice, the chosen mode, its rules and its scores.</summary>
public static class MenuScreens
{
    public const string GestureTextName = "gestureText";

    public static Template Modes(UiAssets ui) => Screen("ModesPanel", root =>
    {
        Slides(Say(Heading(root, "Title", 64, 100), "Choose a mode", "Choisissez un mode"));
        Slides(SayMode(TextButton(root, "Arcade", "", ui, Middle, new Vector2(0, 110), new Vector2(480, 96)), ModeType.Arcade));
        Slides(SayMode(TextButton(root, "Precision", "", ui, Middle, new Vector2(0, -10), new Vector2(480, 96)), ModeType.Precision));
        Slides(SayMode(TextButton(root, "TimeAttack", "", ui, Middle, new Vector2(0, -130), new Vector2(480, 96)), ModeType.TimeAttack));
        Slides(BackButton(root, ui));
    });

    public static Template Mode(UiAssets ui) => Screen("ModePanel", root =>
    {
        Slides(Heading(root, "highscoreText", 56, 90, "HIGHSCORE : 0"));
        Slides(ChosenMode(root));
        Slides(Say(TextButton(root, "PlayGame", "", ui, Middle, new Vector2(0, 70), new Vector2(360, 104)), "PLAY", "JOUER"));
        Slides(Say(TextButton(root, "Help", "", ui, Middle, new Vector2(0, -55), new Vector2(300, 76), Calm), "HOW TO PLAY", "RÈGLES"));
        Slides(Say(TextButton(root, "Global", "", ui, Middle, new Vector2(-160, -155), new Vector2(290, 72), Calm), "GLOBAL", "MONDIAL"));
        Slides(Say(TextButton(root, "Daily", "", ui, Middle, new Vector2(160, -155), new Vector2(290, 72), Calm), "DAILY", "DU JOUR"));
        Slides(Say(TextButton(root, ReplayViewer.BestMatchButtonName, "", ui, Middle, new Vector2(0, -250), new Vector2(360, 72), Calm), "BEST MATCH", "MEILLEUR MATCH"));
        Slides(IconButton(root, "Leaderboard", ui.Trophy, ui, BottomRight, new Vector2(-140, 30)));
        Slides(IconButton(root, "Tweet", ui.Share, ui, BottomRight, new Vector2(-30, 30)));
        Slides(BackButton(root, ui));
    });

    public static Template Help(UiAssets ui) => Screen("HelpPanel", root =>
    {
        // On a tall window the rules take its width and run on down, clear of the back button.
        Slides(Adapt(Panel(root, "Back", ui, Middle, new Vector2(0, 10), new Vector2(1000, 560)), new Vector2(0, -40), new Vector2(680, 1040)));
        var text = Adapt(Label(root, "helpText", "", 34, Middle, new Vector2(0, 40), new Vector2(940, 460)), new Vector2(0, 0), new Vector2(630, 920));
        text.BestFit = true;
        text.MinFontSize = 12;
        Slides(text);
        // The rules say what to aim for; this says how a kick is made, under them on the same panel.
        Slides(Adapt(Say(Label(root, GestureTextName, "", 28, Middle, new Vector2(0, -225), new Vector2(940, 50), color: Accent),
            "To kick, drag up from the ball towards the posts and let go.", "Pour tirer, glissez du ballon vers les poteaux puis relâchez."),
            new Vector2(0, -500), new Vector2(630, 90)));
        Slides(BackButton(root, ui));
    });

    /// <summary>
    /// The chosen mode's leaderboard, the score server's or this machine's, under the screen's title and the mode's
    /// name, with a note in the corner that tells when the server's could not be had.
    /// </summary>
    public static Template Scores(UiAssets ui, string english, string french) => Screen("ScoresPanel", root =>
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

    private static Button SayMode(Button button, ModeType mode) => Say(button, ModeName.Of(mode, french: false), ModeName.Of(mode, french: true));

    /// <summary>The name of the mode chosen in the menus, under a screen's title.</summary>
    private static Text ChosenMode(Platform.Objects.SceneObject root)
    {
        var text = Adapt(Label(root, "ModeName", "", 34, Top, new Vector2(0, -150), new Vector2(560, 50)), new Vector2(0, -235), new Vector2(560, 50));
        text.SceneObject.AddComponent<ModeName>();
        return text;
    }

    public static Button BackButton(Platform.Objects.SceneObject root, UiAssets ui) =>
        IconButton(root, "BackButton", ui.Back, ui, TopLeft, new Vector2(30, -30));

    /// <summary>
    /// A screen's title across the top, level with the back button; a tall window is too narrow for both side by
    /// side, so there the title stands below it.
    /// </summary>
    public static Text Heading(Platform.Objects.SceneObject root, string name, float fontSize, float height, string content = "") =>
        Adapt(Label(root, name, content, fontSize, Top, new Vector2(0, -60), new Vector2(700, height), color: Accent), new Vector2(0, -140), new Vector2(660, height));
}
