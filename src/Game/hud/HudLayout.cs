using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Hud;

/// <summary>What a match shows over the pitch: the counters of its mode, the wind, the pause button and the banner of its messages.</summary>
public static class HudLayout
{
    private const string WindCaption = "WindCaption";
    private const string ScoreCaption = "ScoreCaption";
    private const string BallLeftCaption = "BallLeftCaption";

    public static Template HudPanel(UiAssets ui, ModeType mode) => Screen("HudPanel", root =>
    {
        // The counters' boxes are as large as their figures, and the HUD keeps to the window's corners: it grows
        // whole with the text, figures, icons and boxes together, and so never crowds itself.
        root.GetComponent<Canvas>()!.ScalesWithText = true;
        // Each number under its name: side by side, a score of 0 and 30 kicks left would read as one another.
        Slides(Captioned(Label(root, "Score", "0", 54, TopLeft, new Vector2(30, -38), new Vector2(260, 58), HorizontalAlignment.Left), "SCORE", "SCORE"),
            ScoreCaption).SceneObject.AddComponent<ScoreHud>().SceneObject.AddComponent<ContrastPlate>();
        switch (mode)
        {
            case ModeType.Precision:
                Slides(Captioned(Label(root, "BallLeft", "30", 44, TopLeft, new Vector2(30, -124), new Vector2(200, 52), HorizontalAlignment.Left), "KICKS LEFT", "TIRS RESTANTS"),
                    BallLeftCaption).SceneObject.AddComponent<BallLeftHud>().SceneObject.AddComponent<ContrastPlate>();
                break;
            case ModeType.TimeAttack:
                Slides(Label(root, "Timer", "120", 54, Top, new Vector2(0, -24), new Vector2(220, 70), color: Accent)).SceneObject.AddComponent<TimerHud>().SceneObject.AddComponent<ContrastPlate>();
                break;
            default:
                Slides(Label(root, "Multi", "", 44, TopLeft, new Vector2(30, -96), new Vector2(200, 56), HorizontalAlignment.Left, Accent)).SceneObject.AddComponent<MultiHud>().SceneObject.AddComponent<ContrastPlate>();
                for (var i = 1; i <= 3; i++)
                {
                    var spare = Slides(Icon(root, "PowerUp" + i, ui.Ball, TopRight, new Vector2(-130 - 64 * (3 - i), -34), 56));
                    spare.SceneObject.Add(new PowerUpHud { PowerUpIndex = i });
                }
                break;
        }
        Slides(Label(root, "Distance", "", 40, BottomLeft, new Vector2(30, 24), new Vector2(220, 56), HorizontalAlignment.Left)).SceneObject.AddComponent<DistanceHud>().SceneObject.AddComponent<ContrastPlate>();
        Slides(Wind(root, ui), WindCaption, WindHud.RightName, WindHud.LeftName, WindHud.StillName, WindHud.TextName);
        Slides(IconButton(root, "PauseButton", ui.Pause, ui, TopRight, new Vector2(-24, -24), 80)).SceneObject.AddComponent<UnseenInReplays>();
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

    /// <summary>The banner the match's messages pop in; it lives below the object the match talks to.</summary>
    public static void AddBanner(SceneObject specific)
    {
        var canvas = HudElements.Canvas(specific, "BannerCanvas");
        HudElements.Banner(canvas, new Color(255, 150, 20)).SceneObject.AddComponent<ContrastPlate>();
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
        Label(wind.SceneObject, WindHud.TextName, "0", 38, Middle, new Vector2(36, -10), new Vector2(64, 56)).SceneObject.AddComponent<ContrastPlate>();
        return wind;
    }
}
