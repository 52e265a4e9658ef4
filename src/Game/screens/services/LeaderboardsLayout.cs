using System.Numerics;
using Pelkorn.Game.Assets;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.Rendering;
using Pelkorn.Platform.Scenes;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Screens.ScreenKit;
using static Pelkorn.Game.Screens.Screens;
using static Pelkorn.Game.Screens.ServiceScreens;

namespace Pelkorn.Game.Screens;

/// <summary>The three modes' leaderboards side by side, each a button to its own.</summary>
public static class LeaderboardsLayout
{
    public static Template Overlay(UiAssets ui) => Screen("Leaderboards", root =>
    {
        Slides(Say(Heading(root, "Title", 56, 90), "LEADERBOARDS", "CLASSEMENTS"));
        var modes = Enum.GetValues<ModeType>();
        for (var i = 0; i < modes.Length; i++)
        {
            Slides(Board(root, ui, modes[i], 110 - 175 * i, 250 - 250 * i), LeaderboardsScreen.BestName, LeaderboardsScreen.RankName);
        }
        Slides(BackButton(root, ui));
        root.AddComponent<LeaderboardsScreen>();
    }, SortOrder);

    /// <summary>One mode's leaderboard as a button: its name, the player's best and rank there.</summary>
    private static Button Board(SceneObject root, UiAssets ui, ModeType mode, float y, float tallY)
    {
        var image = Adapt(Element(root, LeaderboardsScreen.BoardName(mode), Middle, new Vector2(0, y), new Vector2(900, 150)).Add(new Image { Sprite = ui.Button, Color = Calm }),
            new Vector2(0, tallY), new Vector2(660, 210));
        var board = image.SceneObject;
        var button = board.Add(new Button { TargetGraphic = image });
        // Kept off the rounded ends, which a long name at a large text size would otherwise reach.
        Say(Line(board, "Label", new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.92f), 48, HorizontalAlignment.Center, Color.White),
            ModeName.Of(mode, french: false), ModeName.Of(mode, french: true));
        Line(board, LeaderboardsScreen.BestName, new Vector2(0.08f, 0.1f), new Vector2(0.5f, 0.48f), 32, HorizontalAlignment.Left, Accent);
        Line(board, LeaderboardsScreen.RankName, new Vector2(0.5f, 0.1f), new Vector2(0.92f, 0.48f), 32, HorizontalAlignment.Right, Accent);
        return button;
    }
}
