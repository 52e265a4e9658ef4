/*
 * Plays through the menus and matches as a player with a mouse would, and checks the texts, scenes
 * and stored profile met on the way. Most steps go through Click, which also waits long enough for
 * popups and scene changes, so the assertions after it see a settled screen. ScriptedPlayer kicks
 * until the match is over, and the score read from MyLevel is then compared with the result popup,
 * the mode panel and the profile file. Other tests start at a later scene to check mode names,
 * leaving a match and restarting it.
 */
using System.Globalization;
using Pelkorn.Game.Kick;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Flow;

/// <summary>A new player goes from the title through the menus to a whole match of each mode and back, as they would with the mouse.</summary>
public sealed class MenuFlowTests
{
    /// <summary>
    /// Pairs the button on the modes screen with the match scene it must lead to.
    /// </summary>
    public static TheoryData<string, string> Modes => new()
    {
        { "Arcade", GameScene.Arcade },
        { "Precision", GameScene.Precision },
        { "TimeAttack", GameScene.TimeAttack },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void From_the_title_to_a_finished_match_and_back_to_the_mode_panel_showing_the_new_high_score(string modeButton, string matchScene)
    {
        // The seeds here and for the scripted player below are fixed, so each run gets the same
        // starting values.
        using var host = Play.Start(new HeadlessOptions { Seed = 5 });
        Settle(host);

        Click(host, "PlayButton");
        Assert.Equal(MenuScenes.Modes, host.Engine.CurrentSceneName);
        Click(host, modeButton);
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        // The profile is new, so the panel starts from 0; the same text must show the match's
        // score at the end.
        Assert.Equal("HIGHSCORE : 0", Text(host, "highscoreText"));

        Click(host, "PlayGame");
        Assert.Equal(matchScene, host.Engine.CurrentSceneName);
        // A new player's first match waits under the rules until they are read.
        Assert.NotNull(host.Engine.Find("FirstRunHelp"));
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Click(host, "BackButton");
        // The rules held time at 0. It must be running again before the scripted player starts, as
        // the kicks need a moving match.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Null(host.Engine.FindWithTag(HelpScript.LoadingTag));

        var player = new ScriptedPlayer(host, seed: 3);
        player.KickToTheEnd();
        // Read while the match is still loaded, to be compared later with screens that appear
        // after it. It must be above 0, since a score of 0 would not beat the old high score of 0
        // and Highscore would not be the popup to expect.
        var score = MyLevel.Instance!.Score;
        Assert.True(MyLevel.Instance.IsEnd());
        Assert.True(score > 0);
        Assert.True(host.RunUntil(() => host.Engine.Find("Highscore") is not null, 600), "no high-score popup");
        Settle(host);
        // The score just made is also the new record, so the popup must show the same number in
        // both places.
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), Text(host, "Score"));
        Assert.Equal(score.ToString(CultureInfo.InvariantCulture), Text(host, "HighScore"));

        Click(host, "BackButton");
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Equal($"HIGHSCORE : {score}", Text(host, "highscoreText"));
        // Looks up the record under the player's current mode, which shows that the score was
        // saved to the file for this mode and not just displayed. NbGame must be 1, so the match
        // was counted once.
        var stored = StoredFile.Profile(host).Modes[MyGame.Controller.MyPlayerManager.player!.Mode];
        Assert.Equal(score, stored.HighScore);
        Assert.Equal(1, stored.NbGame);
    }

    [Theory]
    [InlineData("Precision", "en", "PRECISION")]
    [InlineData("TimeAttack", "fr", "CONTRE LA MONTRE")]
    [InlineData("Arcade", "de", "ARCADE")]
    public void The_mode_panel_and_its_scores_name_the_chosen_mode_in_the_players_language(string modeButton, string language, string name)
    {
        using var host = Play.StartScene(MenuScenes.Modes, new HeadlessOptions { Language = language });
        Settle(host);
        Click(host, modeButton);
        Assert.Equal(name, Text(host, "ModeName"));
        // The name is checked again on the scores screen because the chosen mode has to carry over
        // the scene change.
        Click(host, "Global");
        Assert.Equal(MenuScenes.Global, host.Engine.CurrentSceneName);
        Assert.Equal(name, Text(host, "ModeName"));
    }

    [Theory]
    [InlineData(GameScene.Precision, "PRECISION")]
    [InlineData(GameScene.TimeAttack, "TIME ATTACK")]
    [InlineData(GameScene.Arcade, "ARCADE")]
    public void A_run_started_on_a_match_goes_back_to_that_modes_panel(string matchScene, string name)
    {
        // Opens the match directly, so no menu click has chosen a mode; the panel reached at the
        // end must still name the mode of this match.
        using var host = Play.StartScene(matchScene);
        Settle(host);

        Click(host, "PauseButton");
        Click(host, "BackButton");

        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Equal((name, "HIGHSCORE : 0"), (Text(host, "ModeName"), Text(host, "highscoreText")));
    }

    [Fact]
    public void A_match_lost_below_the_high_score_shows_the_win_popup_and_restart_plays_it_again()
    {
        using var host = Play.StartScene(GameScene.Precision);
        // The match took its high score from the profile when it began: raise the bar it has to beat.
        MyLevel.Instance!.HighScore = 100_000;
        Settle(host);
        var player = new ScriptedPlayer(host, seed: 1);
        player.KickToTheEnd();
        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null, 600), "no result popup");
        // A score under 100000 must not bring the high-score popup, and the result must still show
        // the bar that was not beaten.
        Assert.Null(host.Engine.Find("Highscore"));
        Settle(host);
        Assert.Equal("100000", Text(host, "HighScore"));

        Click(host, "ReStartButton");
        Assert.Equal(GameScene.Precision, host.Engine.CurrentSceneName);
        // Instance is read again after the restart, and a count of 0 kicks shows that the match
        // began afresh.
        Assert.Equal(0, MyLevel.Instance!.NbShoot);
        Assert.Null(host.Engine.Find("Win"));
    }

    /// <summary>Lets the screens finish sliding in (they run on real time).</summary>
    private static void Settle(HeadlessHost host) => host.RunSeconds(2f);

    /// <summary>Clicks an element, then waits for whatever it started: a popup, a scene change, a slide.</summary>
    private static void Click(HeadlessHost host, string element)
    {
        // ClickOn only adds to the script and RunScript plays it. The 2.5 seconds afterwards are
        // what let callers assert at once on the scene or popup that the click brings.
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    /// <summary>
    /// Fails with the element's name when the element or its Text is missing, which tells more than
    /// a null reference would.
    /// </summary>
    private static string Text(HeadlessHost host, string element) =>
        host.Engine.Find(element)?.GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"no text named {element}");
}
