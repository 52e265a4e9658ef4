using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;
using static Pelkorn.Game.Screens.ServiceScreens;

namespace Pelkorn.Game.Screens;

/// <summary>One leaderboard, with a tab for each of its two spans.</summary>
public static class LeaderboardLayout
{
    private static readonly Vector2 SpanTab = new(340, 72);

    public static Template Overlay(UiAssets ui) => Screen("Leaderboard", root =>
    {
        Slides(Say(Heading(root, "Title", 56, 90), "LEADERBOARD", "CLASSEMENT"));
        Slides(Adapt(Label(root, "ModeName", "", 34, Top, new Vector2(0, -150), new Vector2(560, 50)), new Vector2(0, -235), new Vector2(600, 50)));
        // As tall and as wide on either layout: the longest span's name stays readable on the lowest windows,
        // where the screen is scaled down by half, and the two keep a gap between them.
        Slides(Adapt(Say(TextButton(root, LeaderboardScreen.TodayTab, "", ui, Top, new Vector2(-180, -200), SpanTab, Calm), "TODAY", "AUJOURD'HUI"),
            new Vector2(-180, -295), SpanTab));
        Slides(Adapt(Say(TextButton(root, LeaderboardScreen.AllTimeTab, "", ui, Top, new Vector2(180, -200), SpanTab, Calm), "ALL TIME", "TOUJOURS"),
            new Vector2(180, -295), SpanTab));
        Slides(Table(root, new Vector2(0, -276), new Vector2(1100, 429), new Vector2(0, -375), new Vector2(680, 885)), ScoreTable.FadedParts);
        Slides(BackButton(root, ui));
        root.AddComponent<LeaderboardScreen>();
    }, SortOrder);
}
