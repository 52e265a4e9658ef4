using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>The daily challenge's table: today's or yesterday's best, each with the way to watch its match, and the player's rank and streak.</summary>
public static class DailyTableLayout
{
    private const int Rows = DailyTableEvents.Rows;
    private const float RowHeight = 34f;
    private const float RowPitch = RowHeight + 4f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 SpanTab = new(340, 72);

    // On a tall window the title stands lower (see Heading), and what is under it moves down with it.
    private static readonly Vector2 TallDrop = new(0, -80);

    public static Template Panel(UiAssets ui) => Screen("DailyTablePanel", root =>
    {
        Slides(Say(Heading(root, "Title", 56, 90), "DAILY TABLE", "CLASSEMENT DU JOUR"));
        // As large as the leaderboard's tabs: their labels stay readable on the lowest windows, scaled down by half.
        Slides(Say(Below(TextButton(root, DailyTableEvents.TodayName, "", ui, Top, new Vector2(-180, -150), SpanTab, Calm)), "TODAY", "AUJOURD'HUI"));
        Slides(Say(Below(TextButton(root, DailyTableEvents.YesterdayName, "", ui, Top, new Vector2(180, -150), SpanTab, Calm)), "YESTERDAY", "HIER"));
        Slides(Below(Label(root, DailyTableEvents.DayName, "", 28, Top, new Vector2(0, -222), new Vector2(600, 36))));
        Slides(Label(root, DailyTableEvents.NoteName, "", 26, TopRight, new Vector2(-24, -26), new Vector2(260, 62), HorizontalAlignment.Right));
        // The rows slide with the table behind them; each row's watch button comes and goes with its entry.
        var table = Slides(Below(ScreenKit.Panel(root, DailyTableEvents.TableName, ui, Top, new Vector2(0, -262), new Vector2(700, Rows * RowPitch + 12)))).SceneObject;
        for (var i = 0; i < Rows; i++)
        {
            var y = -8 - i * RowPitch;
            Label(table, DailyTableEvents.LineName(i), "", 26, Top, new Vector2(-90, y), new Vector2(500, RowHeight), HorizontalAlignment.Left);
            var watch = Say(TextButton(table, DailyTableEvents.WatchName(i), "", ui, Top, new Vector2(270, y), new Vector2(140, RowHeight), Calm), "WATCH", "VOIR");
            watch.SceneObject.Add(new DailyTableRow { Row = i });
        }
        Slides(Label(root, DailyTableEvents.RankName, "", 28, Bottom, new Vector2(-180, 24), new Vector2(340, 44), color: Accent));
        Slides(Label(root, DailyTableEvents.StreakName, "", 28, Bottom, new Vector2(180, 24), new Vector2(340, 44)));
        Slides(BackButton(root, ui));
    });

    private static T Below<T>(T element) where T : Component
    {
        var rect = element.SceneObject.GetComponent<RectTransform>()!;
        return Adapt(element, rect.AnchoredPosition + TallDrop, rect.SizeDelta);
    }
}
