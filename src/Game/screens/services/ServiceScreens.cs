using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The game service's screens, laid over any scene: one leaderboard with its two spans, the three leaderboards
/// side by side, and the achievements; here, what they share. Lists are panels of rows whose columns take shares
/// of the row, so the same rows serve a wide window and a tall one.
/// </summary>
public static class ServiceScreens
{
    /// <summary>Over every panel and popup of the scenes, the first-run rules included.</summary>
    public const int SortOrder = 40;

    /// <summary>Ten best and a line kept for the player's own best when it is not among them.</summary>
    public const int ScoreRows = 11;

    public const int AchievementRows = 6;

    public static ServiceScreenTemplates Templates(UiAssets ui) => new(LeaderboardLayout.Overlay(ui), LeaderboardsLayout.Overlay(ui), AchievementsLayout.Overlay(ui));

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

    /// <summary>
    /// The back of a list, square-cornered: the panels' rounded corners, stretched over a list this long, would
    /// cut into its first and last rows.
    /// </summary>
    public static Image ListBack(SceneObject root, string name, Vector2 position, Vector2 size, Vector2 tallPosition, Vector2 tallSize) =>
        Adapt(Element(root, name, Top, position, size).Add(new Image { Color = PanelColor, RaycastTarget = false }), tallPosition, tallSize);

    public static Text Cell(SceneObject row, string name, float from, float to, HorizontalAlignment align) =>
        Line(row, name, new Vector2(from, 0), new Vector2(to, 1), 30, align, Color.White, new Vector2(-12, -6));

    /// <summary>One line of outlined text that shrinks to its box, laid out as <see cref="Stretched"/> says.</summary>
    public static Text Line(SceneObject parent, string name, Vector2 min, Vector2 max, float fontSize, HorizontalAlignment align, Color color, Vector2 inset = default)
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
    public static SceneObject Bar(SceneObject parent, string name, Vector2 min, Vector2 max, Color color, Vector2 inset = default)
    {
        var element = Stretched(parent, name, min, max, inset);
        element.Add(new Image { Color = color, RaycastTarget = false });
        return element;
    }

    /// <summary>An element that takes the share of its parent between the anchors, less <paramref name="inset"/> in reference pixels.</summary>
    public static SceneObject Stretched(SceneObject parent, string name, Vector2 min, Vector2 max, Vector2 inset)
    {
        var element = parent.Engine.CreateObject(name, parent);
        element.Add(new RectTransform { AnchorMin = min, AnchorMax = max, Pivot = Middle, SizeDelta = inset });
        return element;
    }
}
