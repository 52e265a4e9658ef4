using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Hud;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Replays;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Scenes.ScreenKit;
using static Pelkorn.Game.Scenes.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>What a match shows over the pitch: the counters of its mode, the pause and result popups and the first-run rules.</summary>
public static class MatchScreens
{
    private const string WindCaption = "WindCaption";
    private const string ScoreCaption = "ScoreCaption";
    private const string BallLeftCaption = "BallLeftCaption";

    public static Template Hud(UiAssets ui, ModeType mode) => Screen("HudPanel", root =>
    {
        // Each number under its name: side by side, a score of 0 and 30 kicks left would read as one another.
        Slides(Captioned(Label(root, "Score", "0", 54, TopLeft, new Vector2(30, -38), new Vector2(260, 58), HorizontalAlignment.Left), "SCORE", "SCORE"),
            ScoreCaption).SceneObject.AddComponent<ScoreHud>();
        switch (mode)
        {
            case ModeType.Precision:
                Slides(Captioned(Label(root, "BallLeft", "30", 44, TopLeft, new Vector2(30, -124), new Vector2(200, 52), HorizontalAlignment.Left), "KICKS LEFT", "TIRS RESTANTS"),
                    BallLeftCaption).SceneObject.AddComponent<BallLeftHud>();
                break;
            case ModeType.TimeAttack:
                Slides(Label(root, "Timer", "120", 54, Top, new Vector2(0, -24), new Vector2(220, 70), color: Accent)).SceneObject.AddComponent<TimerHud>();
                break;
            default:
                Slides(Label(root, "Multi", "", 44, TopLeft, new Vector2(30, -96), new Vector2(200, 56), HorizontalAlignment.Left, Accent)).SceneObject.AddComponent<MultiHud>();
                for (var i = 1; i <= 3; i++)
                {
                    var spare = Slides(Icon(root, "PowerUp" + i, ui.Ball, TopRight, new Vector2(-130 - 64 * (3 - i), -34), 56));
                    spare.SceneObject.Add(new PowerUpHud { PowerUpIndex = i });
                }
                break;
        }
        Slides(Label(root, "Distance", "", 40, BottomLeft, new Vector2(30, 24), new Vector2(220, 56), HorizontalAlignment.Left)).SceneObject.AddComponent<DistanceHud>();
        Slides(Wind(root, ui), WindCaption, WindHud.RightName, WindHud.LeftName, WindHud.StillName, WindHud.TextName);
        Slides(IconButton(root, "PauseButton", ui.Pause, ui, TopRight, new Vector2(-24, -24), 80));
    });

    /// <summary>
    /// Puts the counter's name in small letters just above it, as a part of it that comes and goes with it; the
    /// counter's own text stays the first of its object, the one it writes.
    /// </summary>
    private static Text Captioned(Text counter, string english, string french)
    {
        var name = counter.SceneObject.Name + "Caption";
        Say(Label(counter.SceneObject, name, "", 20, TopLeft, new Vector2(0, 24), new Vector2(260, 24), HorizontalAlignment.Left), english, french);
        return counter;
    }

    public static NamedTemplates[] Popups(UiAssets ui) =>
    [
        TitleScreens.Named(Pause(ui)),
        TitleScreens.Named(SettingsScreen.Popup(ui)),
        TitleScreens.Named(Result("Win", ui, "Well played!", "Bien joué !")),
        TitleScreens.Named(Result("Highscore", ui, "New high score!", "Nouveau record !")),
        ReplayScreens.Bar(ui),
        TitleScreens.Named(TitleScreens.Question(NavigationScript.LeaveMatchPopup, ui, "Leave this match?", "Quitter la partie ?", "LeaveButton", "YES", "OUI")),
        LoadingOverlay.Popup(),
    ];

    /// <summary>The rules laid over a new player's first match, closed by its back button.</summary>
    public static Template FirstRunHelp(UiAssets ui) => Screen("FirstRunHelp", root =>
    {
        // On a tall window the panel keeps within its width and gives the rules the height their wrapping needs.
        Slides(Adapt(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(760, 420)), Vector2.Zero, new Vector2(680, 560)));
        // The second position and size are for the tall window, where the panel is 680 wide and
        // 560 high: the title moves up to 210 and the button down to -190, which frees room for
        // the rules to grow from 170 to 230 high without touching either.
        Slides(Adapt(Say(Label(root, "Title", "", 50, Middle, new Vector2(0, 140), new Vector2(700, 70), color: Accent), "How to kick", "Comment tirer"),
            new Vector2(0, 210), new Vector2(620, 70)));
        Slides(Adapt(Say(Label(root, "Rules", "", 30, Middle, new Vector2(0, 20), new Vector2(680, 170)),
            "Drag up the screen towards the posts and let go.\nA quicker drag kicks harder; bend its end to curl the ball.\nAim into the wind shown above the posts.",
            "Glissez vers les poteaux puis relâchez.\nPlus vite, le tir est plus fort ; courbez la fin pour l'effet.\nVisez contre le vent indiqué au-dessus des poteaux."),
            new Vector2(0, 30), new Vector2(620, 230)));
        Slides(Adapt(Say(TextButton(root, "BackButton", "", ui, Middle, new Vector2(0, -140), new Vector2(300, 84)), "LET'S GO", "C'EST PARTI"),
            new Vector2(0, -190), new Vector2(300, 84)));
    }, sortOrder: 30);

    /// <summary>The banner the match's messages pop in; it lives below the object the match talks to.</summary>
    public static void AddBanner(SceneObject specific)
    {
        var canvas = HudElements.Canvas(specific, "BannerCanvas");
        HudElements.Banner(canvas, new Color(255, 150, 20));
    }

    private static Template Pause(UiAssets ui) => Screen("Pause", root =>
    {
        Slides(Panel(root, "Back", ui, Middle, Vector2.Zero, new Vector2(520, 510)));
        Slides(Label(root, "Title", "PAUSE", 64, Middle, new Vector2(0, 185), new Vector2(460, 90), color: Accent));
        Appears(Say(TextButton(root, "PlayButton", "", ui, Middle, new Vector2(0, 85), new Vector2(340, 84)), "RESUME", "REPRENDRE"));
        Appears(Say(TextButton(root, "ReStartButton", "", ui, Middle, new Vector2(0, -15), new Vector2(340, 76), Calm), "RESTART", "REJOUER"));
        var settings = Appears(Say(TextButton(root, "SettingsButton", "", ui, Middle, new Vector2(0, -105), new Vector2(340, 76), Calm), "SETTINGS", "RÉGLAGES"));
        settings.SceneObject.Add(new OpenPopup { PopupName = SettingsScreen.Name });
        Appears(Say(TextButton(root, "BackButton", "", ui, Middle, new Vector2(0, -195), new Vector2(340, 76), Calm), "MENU", "MENU"));
    }, sortOrder: 20);

    private static Template Result(string name, UiAssets ui, string english, string french) => Screen(name, root =>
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
    }, sortOrder: 20);

    /// <summary>A label and its figure on one line; the perfect-kick row's label is "PerfectLabel", which a mode may rename.</summary>
    private static void Row(SceneObject root, string name, string english, string french, float y)
    {
        // The figure's object takes the plain name and its caption the name plus "Label", for
        // example "Score" and "ScoreLabel". The caption is right-aligned and ends at x = 20 (-130
        // + 150), where the left-aligned figure begins (130 - 110), so the two read as one line
        // whatever their lengths.
        var label = Say(Label(root, name == "Perfect" ? "PerfectLabel" : name + "Label", "", 34, Middle, new Vector2(-130, y), new Vector2(300, 48), HorizontalAlignment.Right), english, french);
        Slides(label);
        Slides(Label(root, name, "0", 34, Middle, new Vector2(130, y), new Vector2(220, 48), HorizontalAlignment.Left));
    }

    /// <summary>
    /// The wind, under its name: an arrow to the right or left, or a still-air sign, and its strength. The posts
    /// stand in the middle of the view, up to near its top and across about a tenth of the window's height on
    /// either side of the middle, so the box keeps to the top right under the pause button: beside the posts on
    /// a wide window, above them on a narrow one, and clear of them on every shape between.
    /// </summary>
    private static Image Wind(SceneObject root, UiAssets ui)
    {
        var wind = Panel(root, "Wind", ui, TopRight, new Vector2(-24, -112), new Vector2(160, 80), new Color(14, 30, 64, 160));
        // Only there to be read: a swipe may start on it.
        wind.RaycastTarget = false;
        wind.SceneObject.AddComponent<WindHud>();
        Say(Label(wind.SceneObject, WindCaption, "", 20, Middle, new Vector2(0, 24), new Vector2(140, 26)), "WIND", "VENT");
        Icon(wind.SceneObject, WindHud.RightName, ui.Arrow, Middle, new Vector2(-36, -10), 48);
        var left = Icon(wind.SceneObject, WindHud.LeftName, ui.Arrow, Middle, new Vector2(-36, -10), 48);
        left.RectTransform!.Scale = new Vector2(-1, 1);
        Icon(wind.SceneObject, WindHud.StillName, ui.Cross, Middle, new Vector2(-36, -10), 36);
        Label(wind.SceneObject, WindHud.TextName, "0", 38, Middle, new Vector2(36, -10), new Vector2(64, 56));
        return wind;
    }
}
