/*
 * Clicks and types in a NavigationRig to check what each control is bound to. A name in the
 * navigation's action table runs that action; another button's name goes out with "_Click" to the
 * screen-specific object, where the rig records it in Heard. Calls to the system and to the game
 * service are read from the rig's Shell and Service instead. Opening and closing screens takes
 * time, hence a Settle before a test looks at them.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.Fakes;
using static Pelkorn.Game.Tests.Screens.NavigationRig;
using static Pelkorn.Game.Tests.Screens.ScreenTemplates;

namespace Pelkorn.Game.Tests.Screens;

public sealed class BindingTests
{
    [Fact]
    public void A_button_not_in_the_action_table_sends_its_name_with_Click_even_one_that_differs_from_a_table_name_in_case_only()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();

        rig.Click("MainPanel", "PlayGame");
        rig.Click("MainPanel", "Playbutton");
        rig.Click("MainPanel", "MoreButton");
        rig.Settle();

        // PlayGame and Playbutton are not in the table, so their clicks are heard. MoreButton is,
        // so it leaves no click message, only the load of the Market popup it opens. Had
        // Playbutton matched PlayButton, the scene would have changed to the menus.
        Assert.Equal(["Panel_Load", "PlayGame_Click", "Playbutton_Click", "Market_Load"], rig.Heard.Select(h => h.Message));
        Assert.All(rig.Heard, h => Assert.Same(rig.Navigation, h.Sender));
        Assert.Equal(MainScene, rig.Scene);
    }

    [Fact]
    public void Buttons_are_bound_once_by_the_name_they_have_then_and_one_inactive_then_is_skipped_by_the_reveal_and_never_bound()
    {
        using var rig = new NavigationRig(MainScene, (scene, navigation) =>
        {
            if (scene == MainScene)
            {
                navigation.PanelTemplate = Screen("MainPanel", root =>
                {
                    Button(root, "PlayGame");
                    Button(root, "Late").SceneObject.SetActive(false);
                    Button(root, "MoreButton");
                });
            }
        });
        rig.Settle();
        // One flag per button in the order they were added: the true in the middle is Late, which
        // the reveal passed over because it was inactive.
        Assert.Equal([false, true, false], rig.HiddenFlags("MainPanel"));

        rig.Element("MainPanel", "PlayGame").Name = "Renamed";
        rig.Element("MainPanel", "Late").SetActive(true);
        // Showing the panel again reveals Late, now active, but must not bind anything anew.
        rig.Navigation.ShowPanel();
        rig.Settle();
        Assert.True(rig.IsRevealed("MainPanel"));
        rig.Click("MainPanel", "Renamed");
        rig.Click("MainPanel", "Late");

        // The renamed button still sends PlayGame_Click, since the name was taken at binding, and
        // exactly once, so the second ShowPanel added no listener. Late sends nothing.
        Assert.Equal(["Panel_Load", "PlayGame_Click"], rig.Heard.Select(h => h.Message));
    }

    [Fact]
    public void An_input_field_sends_its_name_with_EndEdit_and_itself_once_the_player_has_typed_into_it()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();

        rig.Click("MainPanel", "InputField");
        // Backspace takes off the é, leaving "Zo", and the e makes "Zoe", so the note below must
        // be the edited text and not the keys as typed.
        rig.Host.Script.Type("Zoé").Backspace().Type("e").Enter();
        rig.Host.RunScript();

        var heard = Assert.Single(rig.Heard, h => h.Message == "InputField_EndEdit");
        Assert.Equal((rig.Navigation, rig.Element("MainPanel", "InputField"), "Zoe"), (heard.Sender, heard.About, heard.Note));
    }

    [Fact]
    public void The_store_buttons_open_their_pages_in_the_system_and_tell_the_application()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();
        var told = new List<(string, int)>();
        // Each handler notes how many pages were open when it was called, which shows whether the
        // application is told before or after its page opens.
        MyGame.Controller.OnMore += () => told.Add(("more", rig.Shell.Opened.Count));
        MyGame.Controller.OnRate += () => told.Add(("rate", rig.Shell.Opened.Count));

        // MoreButton only brings up the Market popup; the page opens from the MarketButton on it.
        rig.Click("MainPanel", "MoreButton");
        rig.Settle();
        rig.Click("Market", "MarketButton");
        rig.Settle();
        rig.Click("MainPanel", "RateButton");

        Assert.Equal([Configuration.AndroidDeveloperPageUrl, "https://play.google.com/store/apps/details?id=" + Configuration.AndroidAppId], rig.Shell.Opened);
        // More after its page is opened, rate before.
        Assert.Equal([("more", 1), ("rate", 1)], told);
        Assert.Equal(["MainPanel"], rig.Screens);
        Assert.True(rig.IsRevealed("MainPanel"));
    }

    [Fact]
    public void The_game_service_buttons_open_its_screens_the_leaderboard_one_for_the_mode_chosen_in_the_menus()
    {
        using var rig = new NavigationRig(MainScene);
        rig.Settle();
        // Leaderboard must follow this mode and ask for the Precision board, while Leaderboards
        // names no board at all.
        MyGame.Controller.MyPlayerManager.player!.Mode = ModeType.Precision;

        rig.Click("MainPanel", "Leaderboard");
        rig.Click("MainPanel", "Leaderboards");
        rig.Click("MainPanel", "Achievements");

        Assert.Equal(
            [
                new GameServiceCall(GameServiceCallKind.LeaderboardScreen, Configuration.leaderboardPrecision, 0),
                new GameServiceCall(GameServiceCallKind.LeaderboardsScreen, "", 0),
                new GameServiceCall(GameServiceCallKind.AchievementsScreen, "", 0),
            ],
            rig.Service.Calls);
    }

    [Fact]
    public void Cancel_with_no_popup_does_nothing_and_over_one_brings_the_panel_back()
    {
        // The panel gets a CancelButton of its own here, so that cancel can be clicked with no
        // popup on screen.
        using var rig = new NavigationRig(MenuScene, (_, navigation) => navigation.PanelTemplate = Screen("MenuPanel", "CancelButton", "PlayButton"));
        rig.Settle();
        var logged = rig.Host.LogLines.Count;

        rig.Click("MenuPanel", "CancelButton");
        rig.Settle();
        // An unchanged line count shows that the click was ignored without a word in the log.
        Assert.Equal(logged, rig.Host.LogLines.Count);
        Assert.True(rig.IsRevealed("MenuPanel"));

        rig.Navigation.ShowPopup("Help");
        rig.Settle();
        rig.Click("Help", "CancelButton");
        rig.Settle();
        Assert.Equal(["MenuPanel"], rig.Screens);
        Assert.True(rig.IsRevealed("MenuPanel"));
    }

    [Fact]
    public void Without_a_screen_specific_object_nothing_is_told_and_the_controllers_own_actions_still_work()
    {
        // With nobody to tell, PlayGame has no effect, while PlayButton, an action of the table,
        // still loads the menu scene. Heard stays empty even of the Panel_Load that other tests
        // see.
        using var rig = new NavigationRig(MainScene, (_, navigation) => navigation.SpecificObject = null);
        rig.Settle();

        rig.Click("MainPanel", "PlayGame");
        rig.Click("MainPanel", "PlayButton");
        rig.Settle();

        Assert.Equal(MenuScene, rig.Scene);
        Assert.True(rig.IsRevealed("MenuPanel"));
        Assert.Empty(rig.Heard);
    }
}
