using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Scenes.ScreenKit;
using static Pelkorn.Game.Scenes.Screens;

namespace Pelkorn.Game.Scenes;

/// <summary>
/// The game service's screens, laid over any scene: one leaderboard with its two spans, the three leaderboards
/// side by side, and the achievements. Lists are panels of rows whose columns take shares of the row, so the
/// same rows serve a wide window and a tall one.
/// </summary>
public static class ServiceScreens
{
    /// <summary>Over every panel and popup of the scenes, the first-run rules included.</summary>
    private const int SortOrder = 40;

    /// <summary>Ten best and a line kept for the player's own best when it is not among them.</summary>
    public const int ScoreRows = 11;

    public const int AchievementRows = 6;

    private static readonly Vector2 SpanTab = new(340, 72);

    public static ServiceScreenTemplates Templates(UiAssets ui) => new(Leaderboard(ui), Leaderboards(ui), Achievements(ui));

    public static Template Leaderboard(UiAssets ui) => Screen("Leaderboard", root =>
    {
        Slides(Say(MenuScreens.Heading(root, "Title", 56, 90), "LEADERBOARD", "CLASSEMENT"));
        Slides(Adapt(Label(root, "ModeName", "", 34, Top, new Vector2(0, -150), new Vector2(560, 50)), new Vector2(0, -235), new Vector2(600, 50)));
        // As tall and as wide on either layout: the longest span's name stays readable on the lowest windows,
        // where the screen is scaled down by half, and the two keep a gap between them.
        Slides(Adapt(Say(TextButton(root, LeaderboardScreen.TodayTab, "", ui, Top, new Vector2(-180, -200), SpanTab, Calm), "TODAY", "AUJOURD'HUI"),
            new Vector2(-180, -295), SpanTab));
        Slides(Adapt(Say(TextButton(root, LeaderboardScreen.AllTimeTab, "", ui, Top, new Vector2(180, -200), SpanTab, Calm), "ALL TIME", "TOUJOURS"),
            new Vector2(180, -295), SpanTab));
        Slides(Table(root, new Vector2(0, -276), new Vector2(1100, 429), new Vector2(0, -375), new Vector2(680, 885)), ScoreTable.FadedParts);
        Slides(MenuScreens.BackButton(root, ui));
        root.AddComponent<LeaderboardScreen>();
    }, SortOrder);

    public static Template Leaderboards(UiAssets ui) => Screen("Leaderboards", root =>
    {
        Slides(Say(MenuScreens.Heading(root, "Title", 56, 90), "LEADERBOARDS", "CLASSEMENTS"));
        var modes = Enum.GetValues<ModeType>();
        for (var i = 0; i < modes.Length; i++)
        {
            Slides(Board(root, ui, modes[i], 110 - 175 * i, 250 - 250 * i), LeaderboardsScreen.BestName, LeaderboardsScreen.RankName);
        }
        Slides(MenuScreens.BackButton(root, ui));
        root.AddComponent<LeaderboardsScreen>();
    }, SortOrder);

    public static Template Achievements(UiAssets ui) => Screen("Achievements", root =>
    {
        Slides(Say(MenuScreens.Heading(root, "Title", 56, 90), "ACHIEVEMENTS", "SUCCÈS"));
        Slides(Adapt(Label(root, AchievementsScreen.CountName, "", 30, Top, new Vector2(0, -150), new Vector2(600, 44)), new Vector2(0, -235), new Vector2(600, 44)));
        // The rows only show; a press on them is the list's, to drag it along.
        var list = ListBack(root, AchievementsScreen.ListName, new Vector2(0, -200), new Vector2(1180, 505), new Vector2(0, -290), new Vector2(690, 970));
        for (var i = 0; i < AchievementRows; i++)
        {
            AchievementRow(list.SceneObject, i);
        }
        var track = Bar(list.SceneObject, AchievementsScreen.TrackName, new Vector2(0.982f, 0.03f), new Vector2(0.994f, 0.97f), new Color(255, 255, 255, 40));
        Bar(track, AchievementsScreen.ThumbName, Vector2.Zero, Vector2.One, Accent);
        Slides(list, AchievementsScreen.FadedParts);
        Slides(MenuScreens.BackButton(root, ui));
        root.AddComponent<AchievementsScreen>();
    }, SortOrder);

    /// <summary>A panel of score rows: rank, name, score and date, over a text for a board with no scores.</summary>
    public static Image Table(SceneObject root, Vector2 position, Vector2 size, Vector2 tallPosition, Vector2 tallSize)
    {
        var table = ListBack(root, ScoreTable.Name, position, size, tallPosition, tallSize);
        for (var i = 0; i < ScoreRows; i++)
        {
            var top = 0.985f - 0.97f * i / ScoreRows;
            var row = Bar(table.SceneObject, ScoreTable.RowName(i), new Vector2(0.015f, top - 0.97f / ScoreRows), new Vector2(0.985f, top), ScoreTable.PlainRow, new Vector2(0, -4));
            Cell(row, ScoreTable.RankName, 0f, 0.1f, HorizontalAlignment.Center);
            // A long name takes two lines sooner than it shrinks out of reading, and one longer still ends in an ellipsis.
            var playerName = Cell(row, ScoreTable.PlayerName, 0.1f, 0.52f, HorizontalAlignment.Left);
            playerName.Wrap = true;
            playerName.Ellipsis = Ellipsis.End;
            Cell(row, ScoreTable.ScoreName, 0.52f, 0.72f, HorizontalAlignment.Right);
            Cell(row, ScoreTable.DateName, 0.74f, 1f, HorizontalAlignment.Right);
        }
        Line(table.SceneObject, ScoreTable.EmptyName, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.7f), 40, HorizontalAlignment.Center, Color.White).Wrap = true;
        table.SceneObject.AddComponent<ScoreTable>();
        return table;
    }

    /// <summary>One mode's leaderboard as a button: its name, the player's best and rank there.</summary>
    private static Button Board(SceneObject root, UiAssets ui, ModeType mode, float y, float tallY)
    {
        var image = Adapt(Element(root, LeaderboardsScreen.BoardName(mode), Middle, new Vector2(0, y), new Vector2(900, 150)).Add(new Image { Sprite = ui.Button, Color = Calm }),
            new Vector2(0, tallY), new Vector2(660, 210));
        var board = image.SceneObject;
        var button = board.Add(new Button { TargetGraphic = image });
        Say(Line(board, "Label", new Vector2(0.06f, 0.5f), new Vector2(0.94f, 0.92f), 48, HorizontalAlignment.Center, Color.White),
            ModeName.Of(mode, french: false), ModeName.Of(mode, french: true));
        Line(board, LeaderboardsScreen.BestName, new Vector2(0.08f, 0.1f), new Vector2(0.5f, 0.48f), 32, HorizontalAlignment.Left, Accent);
        Line(board, LeaderboardsScreen.RankName, new Vector2(0.5f, 0.1f), new Vector2(0.92f, 0.48f), 32, HorizontalAlignment.Right, Accent);
        return button;
    }

    private static void AchievementRow(SceneObject list, int index)
    {
        var top = 0.985f - 0.97f * index / AchievementRows;
        var row = Bar(list, AchievementsScreen.RowName(index), new Vector2(0.01f, top - 0.97f / AchievementRows), new Vector2(0.975f, top), ScoreTable.PlainRow, new Vector2(0, -6));
        Line(row, AchievementsScreen.NameName, new Vector2(0.02f, 0.52f), new Vector2(0.62f, 0.96f), 30, HorizontalAlignment.Left, Color.White);
        Line(row, AchievementsScreen.RuleName, new Vector2(0.02f, 0.04f), new Vector2(0.62f, 0.5f), 24, HorizontalAlignment.Left, new Color(220, 226, 240)).Wrap = true;
        Line(row, AchievementsScreen.StateName, new Vector2(0.64f, 0.52f), new Vector2(0.98f, 0.96f), 26, HorizontalAlignment.Right, Color.White).Wrap = true;
        var bar = Bar(row, AchievementsScreen.BarName, new Vector2(0.64f, 0.16f), new Vector2(0.8f, 0.36f), new Color(255, 255, 255, 50));
        Bar(bar, AchievementsScreen.FillName, Vector2.Zero, new Vector2(0.5f, 1f), Go);
        Line(row, AchievementsScreen.StepsName, new Vector2(0.81f, 0.06f), new Vector2(0.98f, 0.46f), 24, HorizontalAlignment.Right, Color.White);
    }

    /// <summary>
    /// The back of a list, square-cornered: the panels' rounded corners, stretched over a list this long, would
    /// cut into its first and last rows.
    /// </summary>
    private static Image ListBack(SceneObject root, string name, Vector2 position, Vector2 size, Vector2 tallPosition, Vector2 tallSize) =>
        Adapt(Element(root, name, Top, position, size).Add(new Image { Color = PanelColor, RaycastTarget = false }), tallPosition, tallSize);

    private static Text Cell(SceneObject row, string name, float from, float to, HorizontalAlignment align) =>
        Line(row, name, new Vector2(from, 0), new Vector2(to, 1), 30, align, Color.White, new Vector2(-12, -6));

    /// <summary>One line of outlined text that shrinks to its box, laid out as <see cref="Stretched"/> says.</summary>
    private static Text Line(SceneObject parent, string name, Vector2 min, Vector2 max, float fontSize, HorizontalAlignment align, Color color, Vector2 inset = default)
    {
        var element = Stretched(parent, name, min, max, inset);
        var text = element.Add(new Text
        {
            FontSize = fontSize,
            HorizontalAlignment = align,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = true,
            Wrap = false,
            Color = color,
            RaycastTarget = false,
        });
        element.Add(new Outline { Color = Ink, Distance = new Vector2(2, 2) });
        return text;
    }

    /// <summary>A plain block of colour that only shows, laid out as <see cref="Stretched"/> says.</summary>
    private static SceneObject Bar(SceneObject parent, string name, Vector2 min, Vector2 max, Color color, Vector2 inset = default)
    {
        var element = Stretched(parent, name, min, max, inset);
        element.Add(new Image { Color = color, RaycastTarget = false });
        return element;
    }

    /// <summary>An element that takes the share of its parent between the anchors, less <paramref name="inset"/> in reference pixels.</summary>
    private static SceneObject Stretched(SceneObject parent, string name, Vector2 min, Vector2 max, Vector2 inset)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchorMin = min, AnchorMax = max, Pivot = Middle, SizeDelta = inset });
        return element;
    }
}
