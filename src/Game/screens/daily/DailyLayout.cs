using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The daily challenge's panel: the day, whether this attempt counts, the streak and the time left until the next day's.</summary>
public static class DailyLayout
{
    public static Template Panel(UiAssets ui) => Screen("DailyPanel", root =>
    {
        Slides(Say(Heading(root, "Title", 64, 100), "DAILY CHALLENGE", "DÉFI DU JOUR"));
        Slides(Label(root, DailyPanelEvents.DayName, "", 40, Middle, new Vector2(0, 170), new Vector2(700, 56)));
        Slides(Label(root, DailyPanelEvents.StatusName, "", 44, Middle, new Vector2(0, 112), new Vector2(600, 56), color: Accent));
        // As wide as a wide window allows, and within a tall one: a larger text would run off its sides.
        var note = Adapt(Label(root, DailyPanelEvents.NoteName, "", 28, Middle, new Vector2(0, 58), new Vector2(900, 44)), new Vector2(0, 58), new Vector2(660, 44));
        Slides(note);
        Slides(Label(root, DailyPanelEvents.StreakName, "", 30, Middle, new Vector2(0, 12), new Vector2(600, 44)));
        Slides(Say(TextButton(root, "PlayGame", "", ui, Middle, new Vector2(0, -80), new Vector2(360, 104)), "PLAY", "JOUER"));
        Slides(Say(TextButton(root, "Table", "", ui, Middle, new Vector2(0, -250), new Vector2(360, 72), Calm), "TABLE", "CLASSEMENT"));
        Slides(Label(root, DailyPanelEvents.TimeLeftName, "", 28, Middle, new Vector2(0, -170), new Vector2(700, 44)));
        Slides(BackButton(root, ui));
    });
}
