/*
 * Follows popups through their life in the navigation: the panel slides out, the popup is made,
 * announced and revealed, and on cancel it slides out and is removed later. The tests time these
 * steps in frames of 1/16 s, then make requests overlap, pause the match, or give the scene a
 * faulty popup list. Most let the rig settle between actions, and those about overlaps
 * deliberately step only a few frames instead.
 */
using Pelkorn.Game.Screens;
using static Pelkorn.Game.Tests.Screens.NavigationRig;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

public sealed class PopupTests
{
    [Fact]
    public void A_popup_is_made_once_the_panel_has_slid_out_and_0_15_s_more_have_gone_and_hears_of_it_before_it_shows()
    {
        using var rig = new NavigationRig(MenuScene);
        rig.Settle();

        rig.Navigation.ShowPopup("Help");

        // Hiding runs from the last element to the first, so the third button's flag is already
        // set when the call returns.
        Assert.Equal([false, false, true], rig.HiddenFlags("MenuPanel"));
        // Three elements of 0.1 s (2 frames each), a frame, then 0.15 s (3 frames).
        Assert.Equal(10, rig.FramesUntil(() => rig.Root("Help") is not null));
        var load = Assert.Single(rig.Heard, h => h.Message == "Help_Load");
        Assert.Equal((rig.Navigation, rig.Root("Help"), "hidden"), (load.Sender, load.About, load.Note));
        // The popup is announced while still hidden, and its single button is revealed one frame
        // after the popup is made.
        Assert.Equal(1, rig.FramesUntil(() => rig.HiddenFlags("Help") is [false]));
    }

    [Fact]
    public void Two_requests_that_overlap_show_the_first_popup_only()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();

        rig.Navigation.ShowPopup("Market");
        // One frame leaves the panel still sliding out, so the second request meets the first one
        // unfinished. It is dropped, not queued: no Quit_Load is heard even after everything
        // settles.
        rig.Frames(1);
        rig.Navigation.ShowPopup("Quit");
        rig.Settle();

        Assert.Equal(["MainPanel", "Market"], rig.Screens);
        Assert.Equal(["Panel_Load", "Market_Load"], rig.Heard.Select(h => h.Message));
    }

    [Fact]
    public void A_scene_without_a_panel_shows_a_popup_a_frame_and_0_15_s_after_it_is_asked_for_and_cancel_takes_it_away()
    {
        using var rig = new NavigationRig(MenuScene, (_, navigation) => navigation.PanelTemplate = null);
        rig.Settle();
        Assert.Empty(rig.Screens);
        Assert.Empty(rig.Heard);
        Assert.DoesNotContain("PanelTemplate Not Null", rig.Host.LogLines);

        rig.Navigation.ShowPopup("Help");

        // With no panel to slide out, only the extra frame and the 3 frames of 0.15 s remain.
        Assert.Equal(4, rig.FramesUntil(() => rig.Root("Help") is not null));
        rig.Settle();
        rig.Click("Help", "CancelButton");
        rig.Settle();
        Assert.Empty(rig.Screens);
    }

    [Fact]
    public void A_popup_hidden_while_the_match_is_paused_still_goes_a_second_later_and_the_next_pause_shows_it_again()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();
        rig.Back();
        rig.Settle();

        rig.Click("Pause", "CancelButton");
        rig.Settle();

        // Cancelling leaves game time stopped, so the popup's removal has to run on real time.
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));

        rig.Back();
        rig.Settle();
        Assert.Equal(["GamePanel", "Pause"], rig.Screens);
        Assert.True(rig.IsRevealed("Pause"));
        // Each pause makes a new popup and announces it again, unlike the panel, which is made
        // once.
        Assert.Equal(2, rig.Heard.Count(h => h.Message == "Pause_Load"));
    }

    [Fact]
    public void A_popup_asked_for_while_the_last_one_waits_to_go_is_shown_and_the_old_one_goes_at_once()
    {
        using var rig = new NavigationRig(MainScene, (scene, navigation) =>
        {
            // The callback runs for whichever scene is built, so without this check the menu would
            // get this panel too. A single button keeps the panel's reveal short enough for the
            // frame count below.
            if (scene == MainScene)
            {
                navigation.PanelTemplate = Screen("MainPanel", "MoreButton");
            }
        });
        rig.Settle();
        rig.Click("MainPanel", "MoreButton");
        rig.Settle();

        rig.Click("Market", "CancelButton");
        // The market popup's slide-out (5 frames) and the 0.15 s after it (3), then the panel's reveal (4).
        rig.Frames(12);
        // The slide-out ended at frame 5 and the removal comes 16 frames after that, so at frame
        // 12 the old popup is hidden but not yet gone.
        Assert.True(rig.Root("Market") is not null);
        rig.Back();
        rig.Settle();

        Assert.Equal(["MainPanel", "Quit"], rig.Screens);
        Assert.True(rig.IsRevealed("Quit"));
        Assert.True(rig.IsHiddenAway("MainPanel"));
        Assert.Single(rig.Heard, h => h.Message == "Quit_Load");

        // Back opened the quit popup above; pressed again while that popup is up, it quits the
        // game.
        rig.Back();
        rig.Settle();
        Assert.Equal(1, rig.Shell.Quits);
    }

    [Fact]
    public void A_popup_that_comes_while_the_last_one_slides_out_stays_loaded_when_that_slide_ends()
    {
        using var rig = new NavigationRig(MatchScene);
        rig.Settle();
        rig.Back();
        rig.Settle();

        // The pause popup starts to go, and the match ends before it has gone.
        rig.Click("Pause", "PlayButton");
        // One frame is less than the slide-out of Pause needs, so Win is asked for while Pause is
        // still moving.
        rig.Frames(1);
        rig.Navigation.ShowPopup("Win");
        rig.Settle();

        Assert.Equal(["GamePanel", "Win"], rig.Screens);
        Assert.True(rig.IsRevealed("Win"));
        // With no popup loaded, Back in a match opens Pause. Reaching the menu instead shows that
        // Win still counted as loaded after the slide of Pause had ended.
        rig.Back();
        rig.Settle();
        Assert.Equal(MenuScene, rig.Scene);
    }

    [Fact]
    public void A_popup_the_scene_does_not_have_is_logged_and_dropped_and_so_is_a_scene_change_without_the_overlay()
    {
        using var rig = new NavigationRig(MenuScene, (_, navigation) => navigation.Popups = [Popup("Help", "CancelButton")]);
        rig.Settle();

        rig.Navigation.ShowPopup("Nowhere");
        rig.Settle();

        Assert.Contains("There is no popup \"Nowhere\" in this scene", rig.Host.LogLines);
        Assert.Equal(["MenuPanel"], rig.Screens);
        // The unknown name is dropped only after the panel has slid out, so the panel stays hidden
        // and has to be shown again before its button can be clicked.
        Assert.True(rig.IsHiddenAway("MenuPanel"));

        rig.Navigation.ShowPanel();
        rig.Settle();
        rig.Click("MenuPanel", "PlayButton");
        rig.Settle();

        Assert.Contains($"There is no popup \"{NavigationScript.LoadingPopup}\" in this scene", rig.Host.LogLines);
        Assert.Equal(MenuScene, rig.Scene);
        Assert.Equal(["MenuPanel"], rig.Screens);
        Assert.True(rig.IsRevealed("MenuPanel"));
    }

    [Fact]
    public void A_popup_listed_twice_stops_the_list_there_with_a_line_in_the_log()
    {
        // Reading stops at the second "Help", which leaves the first "Help" and "Market" usable
        // and loses "Quit", although that name is listed only once.
        using var rig = new NavigationRig(MenuScene, (_, navigation) => navigation.Popups =
        [
            Popup("Help", "CancelButton"),
            Popup("Market", "MarketButton"),
            Popup("Help", "Other"),
            Popup("Quit", "QuitButton"),
        ]);
        rig.Settle();
        Assert.Contains("The popup \"Help\" is listed twice: it and every popup after it are left out", rig.Host.LogLines);

        rig.Navigation.ShowPopup("Help");
        rig.Settle();
        // The button tells the two entries apart: "CancelButton" belongs to the first, "Other" to
        // the second.
        Assert.Equal(["CancelButton"], rig.Root("Help")!.Transform.Children.Select(c => c.SceneObject.Name));
        rig.Click("Help", "CancelButton");
        rig.Settle();

        rig.Navigation.ShowPopup("Quit");
        rig.Settle();
        Assert.Contains("There is no popup \"Quit\" in this scene", rig.Host.LogLines);
        Assert.Equal(["MenuPanel"], rig.Screens);
    }
}
