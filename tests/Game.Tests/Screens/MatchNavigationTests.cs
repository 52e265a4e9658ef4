/*
 * Checks the navigation of a match scene and its popups: pausing, resuming, restarting and going
 * on to the next scene. The tests drive a NavigationRig, whose Settle lets slides and loads
 * finish, while Frames and FramesUntil stop in the middle of a slide to check its timing. Time
 * scale shows whether the match is paused, Screens lists what is loaded, and the host's log tells
 * a load behind the overlay from a direct one.
 */
using static Pelkorn.Game.Tests.Screens.NavigationRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class MatchNavigationTests
{
    [Fact]
    public void Play_on_the_pause_popup_resumes_at_once_slides_the_popup_out_and_after_a_gap_the_panel_in()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();

        rig.Click("GamePanel", "PauseButton");
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        rig.Settle();
        Assert.Equal(["GamePanel", "Pause"], rig.Screens);
        Assert.True(rig.IsRevealed("Pause"));
        Assert.True(rig.IsHiddenAway("GamePanel"));
        // The message comes once, from the scene's navigation and about the popup's root, and the
        // note taken on hearing it says "hidden": handlers can still change the popup before it is
        // seen.
        var load = Assert.Single(rig.Heard, h => h.Message == "Pause_Load");
        Assert.Equal((rig.Navigation, rig.Root("Pause"), "hidden"), (load.Sender, load.About, load.Note));

        rig.Click("Pause", "PlayButton");

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // The last element first, in the frame of the click, then one 0.1 s turn (2 frames) each.
        Assert.Equal([false, false, true], rig.HiddenFlags("Pause"));
        // FramesUntil counts from the previous check, not from the click, so each count is one
        // element's turn alone.
        Assert.Equal(2, rig.FramesUntil(() => rig.HiddenFlags("Pause") is [false, true, true]));
        Assert.Equal(2, rig.FramesUntil(() => rig.HiddenFlags("Pause") is [true, true, true]));
        // The first element's turn (2), a frame, 0.15 s (3), and the reveal's own first frame.
        Assert.Equal(7, rig.FramesUntil(() => rig.HiddenFlags("GamePanel") is [false]));
        rig.Settle();
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));
    }

    [Fact]
    public void Back_right_after_the_pause_popup_was_dismissed_pauses_again_and_the_old_popup_makes_way_at_once()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();
        rig.Back();
        rig.Settle();
        // Kept to prove that the second pause builds a new popup instead of bringing this one
        // back.
        var first = rig.Root("Pause");
        rig.Click("Pause", "PlayButton");
        // Its slide-out (7 frames) and the 0.15 s after it (3): no popup is loaded, though it would stay a second more.
        rig.Frames(11);
        Assert.NotNull(rig.Root("Pause"));

        rig.Back();
        rig.Settle();

        Assert.Equal(MatchScene, rig.Scene);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(["GamePanel", "Pause"], rig.Screens);
        Assert.NotSame(first, rig.Root("Pause"));
        Assert.True(rig.IsRevealed("Pause"));
        Assert.True(rig.IsHiddenAway("GamePanel"));

        // The new popup is the loaded one: back over it resumes the match.
        rig.Back();
        rig.Settle();
        Assert.Equal(MatchScene, rig.Scene);
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }

    [Fact]
    public void Restart_in_a_paused_match_resumes_time_and_plays_the_scene_again_without_the_overlay()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();
        rig.Back();
        rig.Settle();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        var paused = rig.Navigation;
        // Marks the end of the log so far, so that the comparison below sees only the lines the
        // restart writes.
        var logged = rig.Host.LogLines.Count;

        rig.Click("Pause", "ReStartButton");
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        rig.Settle();

        Assert.Equal(MatchScene, rig.Scene);
        // The scene has the same name before and after, so only the destroyed old navigation and a
        // different new one prove that it was played again.
        Assert.True(paused.IsDestroyed);
        Assert.NotSame(paused, rig.Navigation);
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));
        // The order matters too: the popup is hidden, then the scene loads, then its new
        // navigation is created. "LoadLevel : Game" is the form logged for a load without the
        // overlay; behind it the line would read "LoadLevelGame".
        Assert.Equal(
            ["LoadLevelWithoutLoadingScreen", "Call HidePopup", "LoadLevel : Game", "NavigationScript created"],
            rig.Host.LogLines.Skip(logged).Where(l => l.StartsWith("Load", StringComparison.Ordinal) || l.StartsWith("Call Hide", StringComparison.Ordinal) || l.EndsWith("created", StringComparison.Ordinal)));
    }

    /// <summary>
    /// "Menu" has a next scene, the match. The match has none, so Next on "Win" falls back to its
    /// parent "Menu", and directly, although the match scene has a loading popup as well.
    /// </summary>
    [Theory]
    [InlineData(MenuScene, "MenuPanel", MatchScene, true)]
    [InlineData(MatchScene, "Win", MenuScene, false)]
    public void Next_goes_to_the_next_scene_behind_the_overlay_and_without_one_does_what_back_does(
        string scene, string screen, string sceneAfter, bool behindTheOverlay)
    {
        using var rig = new NavigationRig(scene);
        rig.Settle();
        // The panel is up once the scene has settled, but a popup such as "Win" has to be opened
        // first.
        if (screen != "MenuPanel")
        {
            rig.Navigation.ShowPopup(screen);
            rig.Settle();
        }

        rig.Click(screen, "NextButton");
        rig.Settle();

        Assert.Equal(sceneAfter, rig.Scene);
        Assert.Equal([sceneAfter + "Panel"], rig.Screens);
        Assert.Equal(behindTheOverlay, rig.Host.LogLines.Contains("LoadLevel" + sceneAfter));
        Assert.Equal(!behindTheOverlay, rig.Host.LogLines.Contains("LoadLevel : " + sceneAfter));
    }
}
