/*
 * Plays through menus and matches to check when an advert card comes up, when it must not, and
 * what its PLAY button changes. Most tests run a headless host, click elements by name through
 * Click and look for a card with Up, which gives null when there is none. One test drives an
 * AdvertRun instead, with explicit times and a client that counts how often its advert was shown.
 * Game time matters throughout, since PubsManager.SecondsBetweenInterstitials has to have passed
 * before the absence of a card says anything.
 */
using Pelkorn.Game.Ads;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;
using static Pelkorn.Game.Tests.Adverts.Cards;

namespace Pelkorn.Game.Tests.Adverts;

/// <summary>Where a house advert may come up as a player goes round the menus and matches, and what its PLAY button does.</summary>
public sealed class AdvertBreakTests
{
    [Theory]
    [InlineData("Global", MenuScenes.Global)]
    [InlineData("Daily", MenuScenes.Daily)]
    [InlineData("Help", MenuScenes.Help)]
    public void Coming_back_to_the_mode_panel_from_one_of_its_screens_past_two_minutes_brings_no_card(string button, string scene)
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        // One second past the interval, so that too little time gone by cannot be the reason why
        // no card appears.
        host.RunSeconds(PubsManager.SecondsBetweenInterstitials + 1);

        Click(host, button);
        Assert.Equal(scene, host.Engine.CurrentSceneName);
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(3f);

        // Three more seconds have run since the way back, so a card that came up late would be
        // seen too. A time scale of 1 shows that the clock was not left stopped.
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Null(Up(host));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_finished_match_brings_a_card_over_the_mode_panel_and_the_way_back_from_its_scores_brings_none()
    {
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { Seed = 5 });
        host.RunSeconds(2f);
        // Set before the click because PlayGame starts the player's current mode, and the next
        // check expects the TimeAttack scene.
        MyGame.Controller.MyPlayerManager.player!.Mode = ModeType.TimeAttack;
        Click(host, "PlayGame");
        Assert.Equal(GameScene.TimeAttack, host.Engine.CurrentSceneName);
        // The new player's rules come first.
        Click(host, "BackButton");
        new ScriptedPlayer(host, seed: 3).KickToTheEnd();
        // The match may end in either popup, so whichever comes first will do.
        Assert.True(host.RunUntil(() => (host.Engine.Find("Highscore") ?? host.Engine.Find("Win")) is not null, 600), "no result popup");
        host.RunSeconds(2f);
        // A condition of the test itself: the match must have outlasted the interval, or the card
        // expected below could be missing for lack of time.
        Assert.True(host.Engine.Time.GameTime > PubsManager.SecondsBetweenInterstitials);

        Click(host, "BackButton");
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        var card = Up(host);
        Assert.NotNull(card);
        // The card has to be gone before the second half, or Up would find the old one and the
        // last check would fail.
        card.GetComponent<AdvertCard>()!.Close();
        Assert.True(host.RunUntil(() => Up(host) is null, 300), "the card never went");

        Click(host, "Global");
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(3f);
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Null(Up(host));
    }

    [Fact]
    public void A_match_started_again_from_the_result_and_left_from_its_pause_is_no_break()
    {
        using var run = new AdvertRun();
        run.StartScene(MenuScenes.Mode, 30);
        // The run has asked for exactly one advert, and loading is finished by hand, so it is
        // ready before any break is tried.
        var advert = Assert.Single(run.Client.Made);
        advert.FinishLoading();

        // The match end is followed by another match at 130 and not by the menu, so reaching the
        // menu at 140 comes from a match that did not finish.
        run.Manager.MatchEnded();
        run.StartScene(GameScene.Precision, 130);
        run.StartScene(MenuScenes.Mode, 140);

        Assert.Equal(0, advert.Shows);
        // The same advert does show at 150, which proves it was ready all along: the zero above is
        // due to the break not counting.
        run.StartBreak(150);
        Assert.Equal(1, advert.Shows);
    }

    [Theory]
    [InlineData("en", "TIME ATTACK", "PLAY")]
    [InlineData("fr", "CONTRE LA MONTRE", "JOUER")]
    public void The_card_that_suggests_a_mode_opens_that_modes_panel_with_its_play_button(string language, string modeName, string label)
    {
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { Language = language });
        host.RunSeconds(1f);
        var player = MyGame.Controller.MyPlayerManager.player!;
        // The player stands on Arcade and has two games in Precision, and the card is expected to
        // lead to TimeAttack, which is neither of them.
        player.Mode = ModeType.Arcade;
        player.Modes[ModeType.Precision] = new Mode { HighScore = 300, NbGame = 2 };
        // Asks for this kind of card directly, so the test depends neither on the interval nor on
        // which card would be picked.
        Assert.True(host.Engine.Find("Adverts")!.GetComponent<HouseAdverts>()!.TryShow(HouseCardKind.ModeToTry, () => { }));
        host.RunSeconds(SettleSeconds);
        var play = host.Engine.Find(AdvertCard.PlayButtonName)!;
        Assert.Equal(label, play.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Content);

        // Like the close button, it waits for the card to have been seen.
        host.Script.ClickOn(AdvertCard.PlayButtonName);
        host.RunScript();
        // Still Arcade: the early click did nothing.
        Assert.Equal(ModeType.Arcade, player.Mode);
        // Runs only what is left of the lock, since SettleSeconds of it have already gone by.
        host.RunSeconds(AdvertCard.CloseLockSeconds - SettleSeconds);
        Click(host, AdvertCard.PlayButtonName);

        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Null(Up(host));
        Assert.Equal(ModeType.TimeAttack, player.Mode);
        // Read from the stored profile as well, so the new mode is kept and not only set in
        // memory.
        Assert.Equal(ModeType.TimeAttack, StoredFile.Profile(host).Mode);
        Assert.Equal(modeName, host.Engine.Find("ModeName")!.GetComponent<Text>()!.Content);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(HouseCardKind.NextAchievement)]
    [InlineData(HouseCardKind.Wind)]
    public void The_other_cards_have_no_play_button(HouseCardKind kind)
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        host.RunSeconds(1f);
        Assert.True(host.Engine.Find("Adverts")!.GetComponent<HouseAdverts>()!.TryShow(kind, () => { }));

        // Without this, the missing button could simply mean that no card came up.
        Assert.NotNull(Up(host));
        Assert.Null(host.Engine.Find(AdvertCard.PlayButtonName));
    }

    /// <summary>
    /// Each click also lets 2.5 seconds of the game pass, so a scene change or a card can finish
    /// before the next check. Count that time in when a test depends on the clock.
    /// </summary>
    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }
}
