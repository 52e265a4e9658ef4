/*
 * Builds the achievements screen's tree: title, count, a list of rows with a scroll track, and a
 * back button. AchievementsScreen, attached to the root, finds these parts by the name constants
 * used here and fills them, so names and nesting must match on both sides.
 */
using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;
using static Pelkorn.Game.Screens.ServiceScreens;

namespace Pelkorn.Game.Screens;

/// <summary>The achievements, a few rows at a time in a list that scrolls.</summary>
public static class AchievementsLayout
{
    public static Template Overlay(UiAssets ui) => Screen("Achievements", root =>
    {
        Slides(Say(Heading(root, "Title", 56, 90), "ACHIEVEMENTS", "SUCCÈS"));
        Slides(Adapt(Label(root, AchievementsScreen.CountName, "", 30, Top, new Vector2(0, -150), new Vector2(600, 44)), new Vector2(0, -235), new Vector2(600, 44)));
        // The rows only show; a press on them is the list's, to drag it along.
        var list = ListBack(root, AchievementsScreen.ListName, new Vector2(0, -200), new Vector2(1180, 505), new Vector2(0, -290), new Vector2(690, 970));
        // The number of rows is fixed: scrolling moves none of them, it writes other achievements
        // into the same ones.
        for (var i = 0; i < AchievementRows; i++)
        {
            AchievementRow(list.SceneObject, i);
        }
        var track = Bar(list.SceneObject, AchievementsScreen.TrackName, new Vector2(0.982f, 0.03f), new Vector2(0.994f, 0.97f), new Color(255, 255, 255, 40));
        // Covers the whole track only until AchievementsScreen sets its anchors to the share of
        // the list in view.
        Bar(track, AchievementsScreen.ThumbName, Vector2.Zero, Vector2.One, Accent);
        // FadedParts lists paths below the list, so a part added or renamed in a row needs its
        // path there to fade too.
        Slides(list, AchievementsScreen.FadedParts);
        Slides(BackButton(root, ui));
        root.AddComponent<AchievementsScreen>();
    }, SortOrder);

    private static void AchievementRow(SceneObject list, int index)
    {
        // Rows share 0.97 of the list's height, from 0.985 down to 0.015. With five rows each
        // would take 0.194, putting the second row's top at 0.791.
        var top = 0.985f - 0.97f * index / AchievementRows;
        var row = Bar(list, AchievementsScreen.RowName(index), new Vector2(0.01f, top - 0.97f / AchievementRows), new Vector2(0.975f, top), ScoreTable.PlainRow, new Vector2(0, -6));
        Line(row, AchievementsScreen.NameName, new Vector2(0.02f, 0.52f), new Vector2(0.62f, 0.96f), 30, HorizontalAlignment.Left, Color.White);
        Line(row, AchievementsScreen.RuleName, new Vector2(0.02f, 0.04f), new Vector2(0.62f, 0.5f), 24, HorizontalAlignment.Left, new Color(220, 226, 240)).Wrap = true;
        Line(row, AchievementsScreen.StateName, new Vector2(0.64f, 0.52f), new Vector2(0.98f, 0.96f), 26, HorizontalAlignment.Right, Color.White).Wrap = true;
        var bar = Bar(row, AchievementsScreen.BarName, new Vector2(0.64f, 0.16f), new Vector2(0.8f, 0.36f), new Color(255, 255, 255, 50));
        // The half width is a starting value: the screen sets the right anchor to the steps done
        // over the total, so 3 of 10 gives 0.3.
        Bar(bar, AchievementsScreen.FillName, Vector2.Zero, new Vector2(0.5f, 1f), Go);
        Line(row, AchievementsScreen.StepsName, new Vector2(0.81f, 0.06f), new Vector2(0.98f, 0.46f), 24, HorizontalAlignment.Right, Color.White);
    }
}
