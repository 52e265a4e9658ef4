/*
 * Follows the loading overlay from the click that opens it to its own removal. The overlay covers
 * the old scene, loads the next one while the screen is hidden, lives on into the new scene,
 * uncovers it and then goes. The tests drive a NavigationRig frame by frame and read the order of
 * events from the log, where EndAnimation marks the covering done and StartAnimation begins the
 * uncovering. They also call those two events at the wrong moment, load a scene over itself and
 * start from a stopped clock.
 */
using Pelkorn.Game.Screens;
using Pelkorn.Platform.Objects;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Screens.NavigationRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class LoadingScreenTests
{
    /// <summary>
    /// Used as a filter on whole log lines, so a load without the overlay, logged as "LoadLevel :
    /// Game", does not pass it.
    /// </summary>
    private static readonly HashSet<string> OverlayLines = ["StartAnimation", "EndAnimation", "LoadLevelGame", "LoadLevelMenu", "LoadLevelMain"];

    [Fact]
    public void The_overlay_covers_the_menu_loads_the_match_behind_it_and_removes_itself_once_it_has_uncovered_it()
    {
        using var rig = new NavigationRig(MenuScene);
        rig.Settle();

        rig.Click("MenuPanel", "PlayButton");

        Assert.Equal(["MenuPanel", NavigationScript.LoadingPopup], rig.Screens);
        Assert.Equal(0, Cover(rig));
        // Two frames on, the match must not have been loaded yet, since the menu would then vanish
        // before it is covered.
        rig.Frames(2);
        Assert.Equal(MenuScene, rig.Scene);
        Assert.True(rig.IsRevealed("MenuPanel"));
        rig.FramesUntil(() => rig.Scene == MatchScene);
        // The menu stayed as it was under the overlay, which had covered it whole when the match was loaded.
        Assert.Equal(255, Cover(rig));
        rig.Frames(1);
        Assert.Equal(["GamePanel", NavigationScript.LoadingPopup], rig.Screens);

        rig.FramesUntil(() => rig.Root(NavigationScript.LoadingPopup) is null);
        rig.Settle();

        Assert.Equal(["EndAnimation", "LoadLevelGame", "StartAnimation"], rig.Host.LogLines.Where(OverlayLines.Contains));
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));
    }

    /// <summary>
    /// The overlay tells the two scenes apart by comparing with the index of the scene it was made
    /// in, kept in levelStartIndex.
    /// </summary>
    [Fact]
    public void Its_events_out_of_turn_change_nothing_a_start_in_the_old_scene_and_an_end_in_the_new_one()
    {
        using var rig = new NavigationRig(MenuScene);
        rig.Settle();
        rig.Click("MenuPanel", "PlayButton");
        rig.Frames(1);
        var overlay = rig.Root(NavigationScript.LoadingPopup)!;
        var screen = overlay.GetComponentInChildren<LoadingScreen>()!;
        Assert.Equal(rig.Engine.Scenes.Select(s => s.Name).ToList().IndexOf(MenuScene), screen.levelStartIndex);

        screen.StartAnimation();
        rig.FramesUntil(() => rig.Scene == MatchScene);
        var match = rig.Navigation;
        screen.EndAnimation();
        rig.Frames(1);

        Assert.Same(match, rig.Navigation);
        // The first StartAnimation and the last EndAnimation are the test's own calls. Neither is
        // followed by a load or a removal; the pair between them is the overlay's real work.
        Assert.Equal(["StartAnimation", "EndAnimation", "LoadLevelGame", "EndAnimation"], rig.Host.LogLines.Where(OverlayLines.Contains));
        rig.Settle();
        Assert.False(overlay.Exists());
    }

    [Fact]
    public void An_overlay_asked_to_load_the_scene_it_was_made_in_loads_it_once_and_still_goes()
    {
        // Makes the menu its own next scene and leaves the other scenes' setting alone. The scene
        // index is then the same before and after the load, so it cannot show that the load has
        // happened.
        using var rig = new NavigationRig(MenuScene, (scene, navigation) => navigation.SceneEnfant = scene == MenuScene ? MenuScene : navigation.SceneEnfant);
        rig.Settle();
        var first = rig.Navigation;

        rig.Click("MenuPanel", "PlayButton");
        rig.Settle();

        // A new navigation object is the proof of a reload here, as the scene's name does not
        // change.
        Assert.NotSame(first, rig.Navigation);
        Assert.Equal(["EndAnimation", "LoadLevelMenu", "StartAnimation"], rig.Host.LogLines.Where(OverlayLines.Contains));
        Assert.Equal(["MenuPanel"], rig.Screens);
    }

    [Fact]
    public void The_overlay_runs_on_real_time_so_it_carries_a_paused_match_to_the_next_scene()
    {
        using var rig = new NavigationRig(MatchScene, (scene, navigation) => navigation.SceneEnfant = scene == MatchScene ? MainScene : navigation.SceneEnfant);
        rig.Settle();
        rig.Navigation.ShowPopup("Win");
        rig.Settle();
        // Stopped by hand after the popup has settled, so the click on Next starts from a frozen
        // game clock.
        rig.Engine.Time.TimeScale = 0;

        rig.Click("Win", "NextButton");
        rig.Settle();

        Assert.Equal(MainScene, rig.Scene);
        Assert.Equal(["MainPanel"], rig.Screens);
        Assert.True(rig.IsRevealed("MainPanel"));
    }

    /// <summary>How much of the screen the overlay hides: its picture's alpha.</summary>
    private static int Cover(NavigationRig rig) =>
        rig.Root(NavigationScript.LoadingPopup)!.GetComponentInChildren<Image>()!.DrawColor.A;
}
