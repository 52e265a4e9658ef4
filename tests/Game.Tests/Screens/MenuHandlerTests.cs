/*
 * Checks the game's own screen handlers from the title to a match: the name popup, the choice of a
 * mode, and the mode screen with the boards and rules it leads to. The tests act through a MenuRig
 * and compare three views of the result: the profile in memory, the profile read back from disk
 * with Stored, and the texts on screen. The log lines tell whether a scene was loaded behind the
 * overlay or directly.
 */
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using static Pelkorn.Game.Tests.Screens.MenuRig;

namespace Pelkorn.Game.Tests.Screens;

public sealed class MenuHandlerTests
{
    private const string ModeScene = ModeChoiceEvents.ModeScene;

    /// <summary>
    /// An empty name, characters that mean something in markup, and letters outside ASCII must all
    /// come back unchanged from the stored profile.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<")]
    [InlineData("&")]
    [InlineData("Zoë Ångström-Łęcka")]
    public void The_name_popup_shows_the_stored_name_each_time_it_opens_and_keeps_whatever_the_player_leaves_in_it(string typed)
    {
        using var rig = new MenuRig(Title);
        rig.Settle();
        OpenNamePopup(rig);
        Assert.Equal("Anonymous", rig.NameField.Content);

        ReplaceTheName(rig, typed);

        Assert.Equal(typed, rig.Profile.Name);
        // The name is on disk before the popup is left, so the Cancel click that follows closes
        // the popup but does not undo the change.
        Assert.Equal(typed, rig.Stored().Name);
        rig.Click("Name", "CancelButton");
        rig.Settle();
        OpenNamePopup(rig);
        Assert.Equal(typed, rig.NameField.Content);

        // Up to here the name could have come from memory; after a restart it can come only from
        // the stored data.
        rig.StartAgain();
        rig.Settle();
        OpenNamePopup(rig);
        Assert.Equal(typed, rig.NameField.Content);
    }

    [Theory]
    [InlineData("a non-character inside")]
    [InlineData("a non-character first, half a pair last")]
    [InlineData("a whole pair")]
    public void A_name_keeps_only_what_the_stored_profile_can_hold_and_later_saves_still_reach_the_disk(string name)
    {
        // Built here: a half pair would not survive being written into an attribute.
        var (typed, kept) = name switch
        {
            "a non-character inside" => ("Zo\uFFFEé", "Zoé"),
            "a non-character first, half a pair last" => ("\uFFFFAce\uD83C", "Ace"),
            _ => ("Ball \uD83C\uDFC9", "Ball \uD83C\uDFC9"),
        };
        using var rig = new MenuRig(Title);
        rig.Settle();
        OpenNamePopup(rig);
        ReplaceTheName(rig, typed);

        Assert.Equal(kept, rig.Profile.Name);
        Assert.Equal(kept, rig.Stored().Name);
        // A second save of another field shows that the odd name has not left the profile
        // impossible to write.
        rig.Profile.Mode = ModeType.TimeAttack;
        MyGame.Controller.MyPlayerManager.Save();
        Assert.Equal(ModeType.TimeAttack, rig.Stored().Mode);
    }

    /// <summary>
    /// The mode before always differs from the chosen one, so the stored mode can only come from
    /// the click. Time attack is given no high score below, hence the 0.
    /// </summary>
    [Theory]
    [InlineData("Arcade", ModeType.TimeAttack, ModeType.Arcade, "HIGHSCORE : 40", GameScene.Arcade)]
    [InlineData("Precision", ModeType.Arcade, ModeType.Precision, "HIGHSCORE : 870", GameScene.Precision)]
    [InlineData("TimeAttack", ModeType.Precision, ModeType.TimeAttack, "HIGHSCORE : 0", GameScene.TimeAttack)]
    public void The_chosen_mode_is_saved_before_its_screen_opens_which_shows_its_high_score_and_plays_its_match_behind_the_overlay(
        string button, ModeType before, ModeType chosen, string highscore, string match)
    {
        using var rig = new MenuRig(ModesScene);
        rig.Profile.Mode = before;
        MyGame.Controller.MyPlayerManager.GetMode(ModeType.Arcade).HighScore = 40;
        MyGame.Controller.MyPlayerManager.GetMode(ModeType.Precision).HighScore = 870;
        rig.Settle();

        rig.Click("ModesPanel", button);

        // The old scene is still up while the new mode is already on disk, so the next screen,
        // which depends on the mode, cannot open ahead of the save.
        Assert.Equal(ModesScene, rig.Scene);
        Assert.Equal(chosen, rig.Stored().Mode);
        rig.Settle();
        Assert.Equal(ModeScene, rig.Scene);
        Assert.Contains("LoadLevel : " + ModeScene, rig.Host.LogLines);
        Assert.Equal(highscore, rig.Text("ModePanel", "highscoreText"));

        rig.Click("ModePanel", "PlayGame");

        Assert.Equal(["ModePanel", NavigationScript.LoadingPopup], rig.Screens);
        rig.Settle();
        Assert.Equal(match, rig.Scene);
        Assert.Contains("LoadLevel" + match, rig.Host.LogLines);
        Assert.DoesNotContain("LoadLevel : " + match, rig.Host.LogLines);
    }

    [Theory]
    [InlineData("Global", GlobalScene)]
    [InlineData("Daily", DailyScene)]
    [InlineData("Help", ModeScreenEvents.HelpScene)]
    public void The_mode_screen_leads_to_the_boards_and_the_rules_without_the_overlay(string button, string scene)
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();

        // The mode scene does have a loading popup, so going without the overlay is a choice made
        // for these buttons, not a lack of one.
        rig.Click("ModePanel", button);
        rig.Settle();

        Assert.Equal(scene, rig.Scene);
        Assert.Contains("LoadLevel : " + scene, rig.Host.LogLines);
        Assert.DoesNotContain(rig.Host.LogLines, l => l.StartsWith("EndAnimation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mode_that_is_none_of_the_three_shows_no_rules_and_asks_for_a_match_scene_with_no_name()
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();
        // Changed only once the mode screen is up, so that both clicks below meet a mode that has
        // neither rules nor a match.
        rig.Profile.Mode = (ModeType)7;

        rig.Click("ModePanel", "Help");
        rig.Settle();
        Assert.Equal(ModeScreenEvents.HelpScene, rig.Scene);
        // With no rules for the mode, the text stays as the rig built it.
        Assert.Equal(HelpPanelText, rig.Text("HelpPanel", "helpText"));

        rig.Click("HelpPanel", "BackButton");
        rig.Settle();
        rig.Click("ModePanel", "PlayGame");
        rig.Settle();

        // The load fails and the player stays on the mode screen. The bare "LoadLevel" is the
        // overlay's log line followed by an empty scene name.
        Assert.Equal(ModeScene, rig.Scene);
        Assert.Contains("LoadLevel", rig.Host.LogLines);
        Assert.Contains("Scene '' cannot be loaded: there is no scene of that name", rig.Host.LogLines);
    }

    /// <summary>What the title scene's own button for it does.</summary>
    /// <summary>Clears the new player's name from the name field and types another, ending with Enter.</summary>
    private static void ReplaceTheName(MenuRig rig, string typed)
    {
        rig.Click("Name", "InputField");
        // One backspace per letter clears the field only while it holds the new player's name, so
        // call this once per profile.
        for (var i = 0; i < "Anonymous".Length; i++)
        {
            rig.Host.Script.Backspace();
        }
        rig.Host.Script.Type(typed).Enter();
        rig.Host.RunScript();
    }

    /// <summary>
    /// Opens the popup through the navigation and waits for it to settle, so that its field can be
    /// clicked and read at once.
    /// </summary>
    private static void OpenNamePopup(MenuRig rig)
    {
        rig.Navigation.ShowPopup("Name");
        rig.Settle();
    }
}
