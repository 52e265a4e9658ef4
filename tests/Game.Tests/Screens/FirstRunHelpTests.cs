/*
 * Plays the road from the mode screen into an Arcade match and checks when the match opens paused
 * under the "Helper" panel and when it goes straight to "GamePanel". The tests drive a MenuRig
 * with clicks and the back key, then settle it so that slides and scene loads have ended before
 * they read the screens, the time scale and the game time. Checks made right after a click, before
 * settling, look at the start of a slide instead. The help needs three things together: a first
 * run, arrival from the menus and a match scene that has a help template.
 */
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;

namespace Pelkorn.Game.Tests.Screens;

public sealed class FirstRunHelpTests
{
    private const string ModeScene = ModeChoiceEvents.ModeScene;

    [Fact]
    public void A_new_players_first_match_opens_paused_under_the_help_which_only_its_back_button_closes()
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();

        rig.Click("ModePanel", "PlayGame");
        rig.Settle();

        Assert.Equal(GameScene.Arcade, rig.Scene);
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.True(rig.IsRevealed("Helper"));
        Assert.True(rig.IsHiddenAway("GamePanel"));
        // Kept to show that the match stands still: the frames run by the next settle must leave
        // game time at this value, and it may grow only after the help is closed.
        var paused = rig.Engine.Time.GameTime;

        // PlayButton resumes a match from the pause popup, but on the help it must do nothing.
        rig.Click("Helper", "PlayButton");
        rig.Click("Helper", "Rules");
        rig.Settle();

        Assert.Equal((0f, paused), (rig.Engine.Time.TimeScale, rig.Engine.Time.GameTime));
        Assert.True(rig.IsRevealed("Helper"));
        Assert.True(rig.IsHiddenAway("GamePanel"));

        rig.Click("Helper", "BackButton");

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        // One flag per element, and the last one is hidden already: the slide-out has only begun
        // while time runs again.
        Assert.Equal([false, false, true], rig.HiddenFlags("Helper"));
        rig.Settle();
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));
        Assert.True(rig.Engine.Time.GameTime > paused);
    }

    [Fact]
    public void The_back_key_under_the_help_closes_it_as_its_back_button_does_and_pauses_only_once_it_is_gone()
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();
        rig.Click("ModePanel", "PlayGame");
        rig.Settle();
        Assert.True(rig.IsRevealed("Helper"));

        // The same key has two meanings by state: with the help up it closes the help and opens no
        // popup, and the second press below, on the bare match, opens "Pause".
        rig.Host.Script.Back();
        rig.Host.RunScript();
        rig.Settle();

        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));

        rig.Host.Script.Back();
        rig.Host.RunScript();
        rig.Settle();
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
        Assert.Equal(["GamePanel", "Pause"], rig.Screens);
    }

    /// <summary>
    /// Each row takes away one of the three conditions and keeps the other two: the arrival from
    /// the menus, then the first run, then the help template.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void Otherwise_the_match_shows_its_own_panel_at_once_and_plays(bool firstRun, bool fromTheMenus, bool withHelper)
    {
        using var rig = new MenuRig(fromTheMenus ? ModeScene : GameScene.Arcade, withHelper: withHelper);
        if (!firstRun)
        {
            // A restart on the same data ends the first run even though no match has been played
            // yet.
            rig.StartAgain();
        }
        rig.Settle();
        if (fromTheMenus)
        {
            rig.Click("ModePanel", "PlayGame");
            rig.Settle();
        }

        Assert.Equal(GameScene.Arcade, rig.Scene);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Equal(["GamePanel"], rig.Screens);
        Assert.True(rig.IsRevealed("GamePanel"));
    }

    [Fact]
    public void The_help_comes_before_the_first_match_only_and_later_matches_of_the_run_open_on_their_own_panel()
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();
        rig.Click("ModePanel", "PlayGame");
        rig.Settle();
        Assert.True(rig.IsRevealed("Helper"));
        rig.Click("Helper", "BackButton");
        rig.Settle();

        // Each round starts inside a match and ends inside the next one, so the second round also
        // covers a match that was itself opened without the help.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            // Out through the pause's MENU: no kick was judged, so nothing asks first.
            rig.Host.Script.Back();
            rig.Host.RunScript();
            rig.Settle();
            rig.Click("Pause", "BackButton");
            rig.Settle();
            Assert.Equal(ModeScene, rig.Scene);

            rig.Click("ModePanel", "PlayGame");
            rig.Settle();

            Assert.Equal(GameScene.Arcade, rig.Scene);
            Assert.Null(rig.Root("Helper"));
            Assert.Equal(1f, rig.Engine.Time.TimeScale);
            Assert.True(rig.IsRevealed("GamePanel"));
        }
    }

    [Fact]
    public void Leaving_the_window_before_the_first_match_does_not_lose_the_help()
    {
        using var rig = new MenuRig(ModeScene);
        rig.Settle();

        // Pausing and resuming the host is not a new run, unlike StartAgain, so the help must
        // still be due afterwards.
        rig.Host.Pause();
        rig.Host.Resume();
        rig.Click("ModePanel", "PlayGame");
        rig.Settle();

        Assert.Equal(GameScene.Arcade, rig.Scene);
        Assert.True(rig.IsRevealed("Helper"));
        Assert.Equal(0f, rig.Engine.Time.TimeScale);
    }
}
