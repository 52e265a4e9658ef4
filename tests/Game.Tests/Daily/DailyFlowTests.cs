/*
 * Plays the daily challenge as a player would, by clicking through the panel, the match and the
 * result popup of a headless game with a fixed clock. Open starts a match from the panel,
 * PlayToTheEnd adds scripted kicks up to the popup and returns the score, and the tests then read
 * the texts on screen and the stored DailyRecords. What they guard is that a day has one official
 * attempt, used up as soon as it starts, and that later attempts are practice. Click and Settle
 * run the game on after each step, because the panels slide in and scenes change over several
 * frames.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Kick;
using Pelkorn.Platform.Hosting;
using Pelkorn.Platform.UI;

namespace Pelkorn.Game.Tests.Daily;

/// <summary>A player opens the day's challenge from the mode choice, plays it, plays it again and comes back on later days.</summary>
public sealed class DailyFlowTests
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("en", "2 January 2027", "OFFICIAL", "Leaving before the end counts as your attempt", "Streak: 0 days", "Next challenge in 11 h 31 min")]
    [InlineData("fr", "2 janvier 2027", "OFFICIEL", "Quitter avant la fin compte comme votre essai", "Série : 0 jours", "Prochain défi dans 11 h 31 min")]
    public void The_mode_choice_opens_the_days_challenge_whose_first_attempt_is_official(string language, string day, string status, string note, string streak, string timeLeft)
    {
        // The clock starts at 12:29:30, which leaves 11 h 30 min 30 s to midnight UTC. The few
        // seconds spent clicking keep it above 11 h 30 min, and the panel rounds up to 31 minutes.
        using var host = Play.StartScene(MenuScenes.Modes, new HeadlessOptions { Language = language, UtcNow = Noon.AddMinutes(29.5) });
        Settle(host);

        Click(host, "DailyChallenge");

        Assert.Equal(MenuScenes.DailyChallenge, host.Engine.CurrentSceneName);
        Assert.Equal((day, status, note, streak, timeLeft), (Text(host, DailyPanelEvents.DayName), Text(host, DailyPanelEvents.StatusName),
            Text(host, DailyPanelEvents.NoteName), Text(host, DailyPanelEvents.StreakName), Text(host, DailyPanelEvents.TimeLeftName)));
        // Opening the challenge must not change the mode the player had chosen.
        Assert.Equal(ModeType.Arcade, MyGame.Controller.MyPlayerManager.player!.Mode);
    }

    [Fact]
    public void The_first_finished_attempt_counts_and_later_ones_are_practice_kept_at_their_best()
    {
        using var host = Play.StartScene(MenuScenes.DailyChallenge, new HeadlessOptions { UtcNow = Noon });
        Settle(host);

        var official = PlayToTheEnd(host, seed: 3);
        Assert.Equal("OFFICIAL", Text(host, "Title"));
        // The popup reuses its Perfect line for the streak, which already counts the attempt just
        // finished.
        Assert.Equal(("Streak : ", "1"), (Text(host, "PerfectLabel"), Text(host, "Perfect")));
        Click(host, "BackButton");
        Assert.Equal(MenuScenes.DailyChallenge, host.Engine.CurrentSceneName);
        Assert.Equal(("PRACTICE", $"Official: {official}", "Streak: 1 day"),
            (Text(host, DailyPanelEvents.StatusName), Text(host, DailyPanelEvents.NoteName), Text(host, DailyPanelEvents.StreakName)));

        // Another seed gives another run of kicks. The practice score joins the note, but the
        // stored official score checked below stays that of the first attempt.
        var practice = PlayToTheEnd(host, seed: 4);
        Assert.Equal("PRACTICE", Text(host, "Title"));
        Click(host, "BackButton");

        Assert.Equal($"Official: {official}  -  Best practice: {practice}", Text(host, DailyPanelEvents.NoteName));
        var records = new DailyRecords(host.Engine.Preferences);
        Assert.Equal(official, records.OfficialScore(new ChallengeDay(new DateOnly(2027, 1, 2), false)));
    }

    [Fact]
    public void Leaving_the_official_attempt_before_its_end_counts_it_as_played()
    {
        using var host = Play.StartScene(MenuScenes.DailyChallenge, new HeadlessOptions { UtcNow = Noon });
        Settle(host);
        Open(host);
        var match = Assert.IsType<DailyGameplay>(MyLevel.Instance);
        Assert.True(match.IsOfficial);

        // The back key and then the popup's button leave the match before a single kick. The day
        // is recorded when the attempt starts, so it counts as played with a score of 0.
        host.Script.Back();
        host.RunScript();
        host.RunSeconds(2f);
        Click(host, "BackButton");

        Assert.Equal(MenuScenes.DailyChallenge, host.Engine.CurrentSceneName);
        Assert.Equal(("PRACTICE", "Official: 0"), (Text(host, DailyPanelEvents.StatusName), Text(host, DailyPanelEvents.NoteName)));
    }

    [Fact]
    public void A_past_day_asked_for_is_played_as_practice_and_leaves_todays_official_attempt_untouched()
    {
        // The clock still says 2 January, so the panel has to follow the day asked for and not
        // today.
        using var host = Play.StartScene(MenuScenes.DailyChallenge, new HeadlessOptions { UtcNow = Noon, PracticeDay = new DateOnly(2026, 12, 25) });
        Settle(host);
        Assert.Equal(("25 December 2026", "PRACTICE"), (Text(host, DailyPanelEvents.DayName), Text(host, DailyPanelEvents.StatusName)));

        PlayToTheEnd(host, seed: 3);

        Assert.Equal("PRACTICE", Text(host, "Title"));
        Assert.False(new DailyRecords(host.Engine.Preferences).PlayedOfficially(new ChallengeDay(new DateOnly(2027, 1, 2), false)));
    }

    /// <summary>
    /// Played days 1 2 3 give 3 on day 3 and still 3 on day 4, which may yet be played. On day 5
    /// the missed day 4 has ended the streak, so it is 0. A gap cuts off what lies before it: 1 3 4
    /// gives 2, and 1 2 4 5 6 7 gives 4.
    /// </summary>
    [Theory]
    [InlineData("1 2 3", 3, 3)]
    [InlineData("1 2 3", 4, 3)]
    [InlineData("1 2 3", 5, 0)]
    [InlineData("1 3 4", 4, 2)]
    [InlineData("1 2 4 5 6 7", 7, 4)]
    public void The_streak_counts_the_days_in_a_row_with_an_official_attempt_and_today_does_not_break_it_until_it_is_over(string playedDays, int today, int streak)
    {
        using var host = Play.Start();
        var records = new DailyRecords(host.Engine.Preferences);
        foreach (var day in playedDays.Split(' '))
        {
            records.BeginOfficial(new ChallengeDay(new DateOnly(2027, 1, int.Parse(day, System.Globalization.CultureInfo.InvariantCulture)), false));
        }

        Assert.Equal(streak, records.Streak(new DateOnly(2027, 1, today)));
    }

    [Fact]
    public void A_streak_carries_over_to_the_next_days_run_and_its_panel()
    {
        var first = Play.StartScene(MenuScenes.DailyChallenge, new HeadlessOptions { UtcNow = Noon });
        Settle(first);
        // Starting the attempt is enough to carry the streak over; this match is never finished.
        Click(first, "PlayGame");
        using var next = first.Restart(new HeadlessOptions { UtcNow = Noon.AddDays(1), StartScene = MenuScenes.DailyChallenge });
        Settle(next);

        Assert.Equal(("OFFICIAL", "Streak: 1 day"), (Text(next, DailyPanelEvents.StatusName), Text(next, DailyPanelEvents.StreakName)));
        Click(next, "PlayGame");
        // Yesterday's day and the attempt just started make 2, while the panel showed 1 before the
        // click.
        Assert.Equal(2, Assert.IsType<DailyGameplay>(MyLevel.Instance).Streak);
    }

    /// <summary>Plays the day's challenge from its panel to its result popup; returns its score.</summary>
    private static int PlayToTheEnd(HeadlessHost host, int seed)
    {
        // Back from a match, the panel takes its time to slide in again.
        host.RunSeconds(5f);
        Open(host);
        // One kick more than the match has, so the limit does not stop the player before the match
        // ends.
        new ScriptedPlayer(host, seed).KickToTheEnd(maxKicks: DailyGameplay.Kicks + 1);
        // The popup has one of two names depending on the result, so either one means that the
        // match is over.
        Assert.True(host.RunUntil(() => host.Engine.Find("Win") is not null || host.Engine.Find("Highscore") is not null, 600), "no result popup");
        Settle(host);
        // Read while the match is still the current level, before the caller clicks its way back
        // to the panel.
        return MyLevel.Instance!.Score;
    }

    /// <summary>Starts the day's challenge from its panel, past a new player's first-run rules.</summary>
    private static void Open(HeadlessHost host)
    {
        Click(host, "PlayGame");
        Assert.Equal(GameScene.Daily, host.Engine.CurrentSceneName);
        // The rules show up for a new player only, so a second match in the same run goes straight
        // on. Left open, they would stand between the scripted player and the ball.
        if (host.Engine.Find("FirstRunHelp") is not null)
        {
            Click(host, "BackButton");
        }
    }

    private static void Settle(HeadlessHost host) => host.RunSeconds(2f);

    private static void Click(HeadlessHost host, string element)
    {
        host.Script.ClickOn(element);
        host.RunScript();
        host.RunSeconds(2.5f);
    }

    /// <summary>
    /// Fails with the element's name when it is missing, which says more than a comparison with
    /// null.
    /// </summary>
    private static string Text(HeadlessHost host, string element) =>
        host.Engine.Find(element)?.GetComponent<Text>()?.Content ?? throw new InvalidOperationException($"no text named {element}");
}
