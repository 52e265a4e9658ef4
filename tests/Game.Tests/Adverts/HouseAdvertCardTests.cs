/*
 * Drives the real game headless with its own house advert client and checks the card a player
 * sees: when it comes up, what it stops, how it closes and what it says. The first two tests go
 * through the advert manager, by letting game time pass, ending a match and reloading the mode
 * panel. The others skip that wait and put a card up directly with Cards.Bring, which returns
 * after 1.5 seconds, while the close button is still locked. Most end by checking the time scale
 * and the client's IsShowing, since a card holds the clock at zero for as long as it is up.
 */
using Pelkorn.Game.Ads;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;
using static Pelkorn.Game.Tests.Adverts.Cards;

namespace Pelkorn.Game.Tests.Adverts;

/// <summary>The desktop's house adverts over the mode panel, as a player meets them and closes them.</summary>
public sealed class HouseAdvertCardTests
{
    [Fact]
    public void At_the_first_break_past_two_minutes_a_card_comes_up_over_the_mode_panel_and_the_game_clock_stops()
    {
        // The mark alone brings nothing up: the clock passes it with the panel open and there is
        // still no card. It takes the ended match and the fresh start of the panel below to make a
        // break.
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { FrameTime = 0.25f });
        Assert.True(host.RunUntil(() => host.Engine.Time.GameTime > PubsManager.SecondsBetweenInterstitials + 1, 1000));
        Assert.Null(Up(host));

        // Back from a match's result.
        PubsManager.Instance!.MatchEnded();
        host.Engine.LoadScene(MenuScenes.Mode);
        // One frame makes the scene change at its end, and the next starts the new scene's
        // behaviours, which is when the advert is shown.
        host.RunFrames(2);

        Assert.NotNull(Up(host));
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        Assert.True(Client(host).IsShowing);
    }

    [Fact]
    public void An_advert_that_could_not_load_is_not_ready_at_the_break_and_nothing_comes_up()
    {
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { FrameTime = 0.25f });
        // The panel's start has asked for an advert; it finishes loading on the next frame, as if the game had no cards to show.
        host.RunFrames(1);
        // Taking away the way to show a card makes the pending load fail. The break then finds an
        // advert that was asked for but never became ready, so the clock is left running.
        Client(host).ShowCard = null;
        Assert.True(host.RunUntil(() => host.Engine.Time.GameTime > PubsManager.SecondsBetweenInterstitials + 1, 1000));

        // Back from a match's result.
        PubsManager.Instance!.MatchEnded();
        host.Engine.LoadScene(MenuScenes.Mode);
        host.RunFrames(2);

        Assert.Null(Up(host));
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Contains("No house advert could be loaded: the game has no card to show", host.LogLines);
        // The load failure is logged well before the break, so the last line has to be the one the
        // break itself writes.
        Assert.Equal("Interstitial ad is not ready yet", host.LogLines[^1]);
    }

    /// <summary>
    /// The case of 0 tells giving back the old scale apart from simply setting it to 1: a game that
    /// was already stopped must stay stopped once the card closes.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_close_button_works_only_after_two_seconds_and_closing_gives_back_the_time_scale_it_found(float scaleBefore)
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        host.RunSeconds(1);
        // Set before the card comes up, because the scale found at that moment is the one given
        // back. The card still slides in at scale 0, so its movement does not depend on the game
        // clock.
        host.Engine.Time.TimeScale = scaleBefore;
        var card = Bring(host);

        // Up and still: the card keeps the clicks from the panel below, and its close button does not work yet.
        host.Script.ClickOn("PlayGame").ClickOn(AdvertCard.CloseButtonName);
        host.RunScript();
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
        Assert.Same(card, Up(host));
        Assert.True(Client(host).IsShowing);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        // Bring has already used 1.5 seconds of the lock, so this runs what is left of it; the
        // frames of the first script come on top.
        host.RunSeconds(AdvertCard.CloseLockSeconds - SettleSeconds);
        host.Script.ClickOn(AdvertCard.CloseButtonName);
        host.RunScript();

        Assert.Equal(scaleBefore, host.Engine.Time.TimeScale);
        Assert.False(Client(host).IsShowing);
        // Closing frees the clock and the client at once, but the card's object stays a little
        // longer, so its going is waited for separately.
        Assert.True(host.RunUntil(() => Up(host) is null, 300), "the card never went");
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);
    }

    /// <summary>
    /// Bring returns inside the close button's lock, so the first back also shows that the key does
    /// not wait for it. That press must be used up by the card: the panel is still there
    /// afterwards, and it takes a second press to leave it.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_card_at_once_and_then_goes_back_from_the_panel_as_before()
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        host.RunSeconds(1);
        Bring(host);

        host.Script.Back();
        host.RunScript();
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.True(host.RunUntil(() => Up(host) is null, 300), "the card never went");
        Assert.Equal(MenuScenes.Mode, host.Engine.CurrentSceneName);

        host.Script.Back();
        host.RunScript();
        Assert.True(host.RunUntil(() => host.Engine.CurrentSceneName == MenuScenes.Modes, 300), "back no longer leaves the panel");
    }

    /// <summary>
    /// Nobody closes this card; the scene change destroys it. Without a clean-up on that path the
    /// next scene would start with its clock at 0 and the client still busy.
    /// </summary>
    [Fact]
    public void A_card_that_goes_with_its_scene_sets_the_game_clock_going_again()
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        host.RunSeconds(1);
        Bring(host);

        host.Engine.LoadScene(MenuScenes.Modes);
        host.RunFrames(2);

        Assert.Null(Up(host));
        Assert.False(Client(host).IsShowing);
        Assert.Equal(1f, host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// Each row is a card's tag, title and highlight in order of appearance. There are three kinds
    /// of card, so the fourth row repeats the first and proves that the turns come round. The 200
    /// to go is Precision's 1000 less the 800 already scored.
    /// </summary>
    public static TheoryData<string, string[][]> Turns => new()
    {
        {
            "en",
            [
                ["TRY ANOTHER MODE", "TIME ATTACK", "NOT PLAYED YET"],
                ["NEXT ACHIEVEMENT", "PRECISION: BEGINNER", "YOUR BEST: 800, 200 TO GO"],
                ["TIP", "THE WIND", "MISS, AND THE SAME WIND COMES BACK"],
                ["TRY ANOTHER MODE", "TIME ATTACK", "NOT PLAYED YET"],
            ]
        },
        {
            "fr",
            [
                ["ESSAYEZ UN AUTRE MODE", "CONTRE LA MONTRE", "PAS ENCORE ESSAYÉ"],
                ["PROCHAIN SUCCÈS", "PRÉCISION : DÉBUTANT", "VOTRE RECORD : 800, ENCORE 200"],
                ["ASTUCE", "LE VENT", "RATÉ ? LE MÊME VENT REVIENT"],
                ["ESSAYEZ UN AUTRE MODE", "CONTRE LA MONTRE", "PAS ENCORE ESSAYÉ"],
            ]
        },
    };

    /// <summary>
    /// An Arcade player with 34 in 3 matches and 800 in 2 of Precision, who has never played Time Attack: the
    /// mode to try is Time Attack, and the nearest achievement Precision's first (800 of 1000 beats Arcade's 34 of 50).
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void The_cards_take_turns_and_speak_of_the_players_own_record_in_their_language(string language, string[][] expected)
    {
        using var host = Play.StartScene(MenuScenes.Mode, new HeadlessOptions { Language = language });
        host.RunSeconds(1);
        var player = MyGame.Controller.MyPlayerManager.player!;
        player.Mode = ModeType.Arcade;
        player.Modes[ModeType.Arcade] = new Mode { HighScore = 34, NbGame = 3 };
        player.Modes[ModeType.Precision] = new Mode { HighScore = 800, NbGame = 2 };
        // With no record at all for Time Attack, its card has to say that it was not played yet
        // instead of giving a best score.
        player.Modes.Remove(ModeType.TimeAttack);

        var shown = new List<string[]>();
        foreach (var _ in expected)
        {
            var card = Bring(host);
            shown.Add([Text(card, "Tag"), Text(card, "Title"), Text(card, "Highlight")]);
            // Closed through the component, since the button is still locked when Bring returns.
            card.GetComponent<AdvertCard>()!.Close();
            // The next Bring looks a card up by name, so the old one has to be gone or it could be
            // read twice.
            Assert.True(host.RunUntil(() => Up(host) is null, 300), "the card never went");
        }

        Assert.Equal(expected, shown);
        // Speaking of a mode the player never tried must not create a record for it.
        Assert.False(player.Modes.ContainsKey(ModeType.TimeAttack));
    }

    /// <summary>
    /// These scores leave no achievement to aim for, so two kinds of card remain and the third turn
    /// is the first again. Time Attack now has a record, so its highlight is the best score of 31.
    /// </summary>
    [Fact]
    public void Once_every_score_achievement_is_earned_the_cards_go_on_without_that_one()
    {
        using var host = Play.StartScene(MenuScenes.Mode);
        host.RunSeconds(1);
        var player = MyGame.Controller.MyPlayerManager.player!;
        player.Mode = ModeType.Precision;
        player.Modes[ModeType.Arcade] = new Mode { HighScore = 50, NbGame = 4 };
        player.Modes[ModeType.Precision] = new Mode { HighScore = 1600, NbGame = 9 };
        player.Modes[ModeType.TimeAttack] = new Mode { HighScore = 31, NbGame = 2 };

        var titles = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var card = Bring(host);
            titles.Add(Text(card, "Title") + " / " + Text(card, "Highlight"));
            card.GetComponent<AdvertCard>()!.Close();
            Assert.True(host.RunUntil(() => Up(host) is null, 300), "the card never went");
        }

        Assert.Equal(["TIME ATTACK / YOUR BEST: 31", "THE WIND / MISS, AND THE SAME WIND COMES BACK", "TIME ATTACK / YOUR BEST: 31"], titles);
    }
}
