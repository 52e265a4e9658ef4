/*
 * Checks the daily challenge's rules: balls fixed by the date, harder spots and winds as the kicks
 * go on, scoring, the day's seed and title, and what a finished challenge leaves alone. A test
 * that needs a match builds a MatchRig, and StartDaily adds a level to it and hands back the
 * running DailyGameplay. Kicks are then made directly with SetIn and SetOut, or from a short text
 * with Kicks.Play. Balls collects one match's spots and winds so that whole matches can be
 * compared as lists.
 */
using System.Numerics;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Tests.MatchRules;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Game.Tests.Daily;

public sealed class DailyRulesTests
{
    private static readonly DateTimeOffset Noon = new(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_day_alone_decides_every_ball_whatever_else_the_game_draws_and_whichever_kicks_miss()
    {
        // In the kick text x is a miss, a number is a goal that far from the middle, and 10*0
        // repeats a kick ten times. Seed, results and extra draws all differ from the next match,
        // while the date is the same.
        var missing = Balls(seed: 1, Noon, "x 0 x x 1 x 2 x x x", drawsBetween: 3);
        var scoring = Balls(seed: 99, Noon, "10*0", drawsBetween: 0);
        var nextDay = Balls(seed: 1, Noon.AddDays(1), "10*0", drawsBetween: 0);

        Assert.Equal(scoring, missing);
        Assert.NotEqual(scoring, nextDay);
    }

    [Fact]
    public void The_spots_climb_through_the_four_levels_over_the_ten_kicks()
    {
        using var rig = new MatchRig();
        var match = StartDaily(rig);
        var levels = new List<int>();
        for (var kick = 0; kick < DailyGameplay.Kicks; kick++)
        {
            levels.Add(match.GetScoreLevel());
            match.SetOut();
        }

        Assert.Equal([1, 1, 1, 2, 2, 3, 3, 3, 4, 4], levels);
    }

    [Fact]
    public void The_winds_blow_from_the_second_level_even_on_the_first_easy_spots()
    {
        var firstWinds = new List<int>();
        var lastWinds = new List<int>();
        for (var day = 0; day < 20; day++)
        {
            // A new rig a day gives twenty separate challenges, enough to look at the range of the
            // winds rather than at one draw.
            using var rig = new MatchRig(options: new HeadlessOptions { UtcNow = Noon.AddDays(day) });
            var match = StartDaily(rig);
            for (var kick = 0; kick < DailyGameplay.Kicks; kick++)
            {
                var spot = match.NewBallPosition();
                match.NewWindForce();
                (kick == 0 ? firstWinds : kick == DailyGameplay.Kicks - 1 ? lastWinds : []).Add(match.WindForce);
                // The middle kicks' winds go into a throwaway list, since the ranges below are
                // about the first and last kicks.
                if (kick == 0)
                {
                    Assert.InRange(spot.X, -10f, 10f);
                    Assert.InRange(spot.Z, 20f, 30f);
                }
                match.SetIn(0f);
            }
        }

        // The range below includes zero, so without this check twenty windless days would pass.
        Assert.Contains(firstWinds, w => w != 0);
        Assert.All(firstWinds, w => Assert.InRange(Math.Abs(w), 0, 3));
        Assert.All(lastWinds, w => Assert.InRange(Math.Abs(w), 3, 6));
    }

    [Fact]
    public void Ten_kicks_scored_as_in_precision_end_the_challenge()
    {
        using var rig = new MatchRig();
        var match = StartDaily(rig);

        Kicks.Play(match, "0 2.8 0.35 6*x");
        // One, one, one and six make nine kicks, so one ball is left and the banner still speaks
        // of the last miss.
        Assert.False(match.IsEnd());
        Assert.Equal((1, "MISSED!"), (match.NbLeftBall, rig.Banner.LastText));
        match.SetIn(0.1f);

        Assert.True(match.IsEnd());
        // The goals at 0, 2.8, 0.35 and 0.1 give 100, 10, 89 and 97 points, and the six misses
        // give nothing: 296 in all.
        Assert.Equal((100 + 10 + 89 + 97, 0, 10), (match.Score, match.NbLeftBall, match.NbShoot));
        Assert.Equal("97 POINTS!", rig.Banner.LastText);
    }

    [Fact]
    public void The_seed_of_a_day_is_pinned_the_same_on_every_machine_and_run()
    {
        // The number is written out because comparing two seeds made in one run would not notice a
        // hash that changes from process to process.
        Assert.Equal(1482122145, new ChallengeDay(new DateOnly(2027, 1, 2), AskedAsPractice: false).Seed);
        Assert.NotEqual(new ChallengeDay(new DateOnly(2027, 1, 3), false).Seed, new ChallengeDay(new DateOnly(2027, 1, 2), false).Seed);
    }

    [Theory]
    [InlineData(2027, 1, 2, "2 January 2027", "2 janvier 2027")]
    [InlineData(2027, 3, 1, "1 March 2027", "1er mars 2027")]
    [InlineData(2027, 8, 15, "15 August 2027", "15 août 2027")]
    [InlineData(2028, 12, 31, "31 December 2028", "31 décembre 2028")]
    public void The_day_reads_in_both_languages(int year, int month, int day, string english, string french)
    {
        var challenge = new ChallengeDay(new DateOnly(year, month, day), false);

        Assert.Equal((english, french), (challenge.Title(french: false), challenge.Title(french: true)));
    }

    [Fact]
    public void A_finished_challenge_leaves_the_modes_records_and_the_chosen_mode_alone()
    {
        using var rig = new MatchRig();
        // Arcade differs from the Precision type that StartDaily gives the level, so a level that
        // overwrote the player's choice would show.
        MyGame.Controller.MyPlayerManager.player!.Mode = ModeType.Arcade;
        var match = StartDaily(rig);
        Kicks.Play(match, "10*0");

        rig.Finish(match);

        Assert.Equal((0, 0), (rig.Record(ModeType.Precision).NbGame, rig.Record(ModeType.Precision).HighScore));
        Assert.Equal(ModeType.Arcade, MyGame.Controller.MyPlayerManager.player!.Mode);
        // Ten goals at 100 points make 1000, and Single also fails if a second popup was shown.
        Assert.Equal(("Highscore", 1000), rig.Navigation!.Shown.Single());
    }

    public static DailyGameplay StartDaily(MatchRig rig)
    {
        rig.Host.Engine.CreateObject("Level").Add(new MyLevel { Type = ModeType.Precision, Daily = true, Specific = rig.Specific });
        return Assert.IsType<DailyGameplay>(MyLevel.Instance);
    }

    /// <summary>The spot and wind of each of the day's ten balls as a match kicks them, with other draws of the game's random source between.</summary>
    private static List<(Vector3 Spot, int Wind)> Balls(int seed, DateTimeOffset now, string kicks, int drawsBetween)
    {
        using var rig = new MatchRig(options: new HeadlessOptions { Seed = seed, UtcNow = now });
        var match = StartDaily(rig);
        var balls = new List<(Vector3, int)>();
        foreach (var kick in Kicks.Expand(kicks))
        {
            for (var i = 0; i < drawsBetween; i++)
            {
                // If the challenge drew its balls from this shared source, these draws would shift
                // them.
                _ = rig.Host.Engine.Random.Value;
            }
            var spot = match.NewBallPosition();
            match.NewWindForce();
            balls.Add((spot, match.WindForce));
            Kicks.Play(match, kick);
        }
        return balls;
    }
}
