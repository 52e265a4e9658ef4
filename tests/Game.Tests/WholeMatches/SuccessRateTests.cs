using System.Globalization;
using Pelkorn.Game.Match;
using Pelkorn.Game.Scenes;
using Pelkorn.Game.Tests.Kick;
using Xunit.Abstractions;

namespace Pelkorn.Game.Tests.WholeMatches;

/// <summary>
/// How often an ordinary player scores at each score level: balls drawn by the match's own draw held at the
/// level, every one a fresh spot and wind as after a goal, kicked by the scripted player with a hand that
/// wanders about two degrees and a tenth of the swipe's length.
/// </summary>
public sealed class SuccessRateTests(ITestOutputHelper output)
{
    private const int BallsPerLevel = 150;
    private const float OrdinaryHand = 2f;

    // With 150 balls a rate near 85% is known to about 3 points (one standard error), so a level may come out a
    // little above the one below it by chance alone.
    private const double ChanceRise = 0.05;

    // The levels come one after the other inside a match (Arcade climbs at 10, 25 and 50 points); a step that
    // took away more than a quarter of the goals would turn a player who scores three in four into one who
    // scores one in two from one ball to the next: a wall rather than a slope.
    private const double LargestDrop = 0.25;

    private const double MinimumMatchRate = 0.6;

    // Seeds of matches of a length that keeps the run short; an ordinary player's Arcade match can run to hundreds of kicks.
    private static readonly int[] ModeSeeds = [4, 5, 6];

    [Fact]
    public void The_levels_get_harder_step_by_step_from_a_near_certain_first_level()
    {
        var rates = Enumerable.Range(1, 4).Select(level => (Level: level, Rate: RateAt(level))).ToList();

        output.WriteLine($"level  goals   (scripted player, {BallsPerLevel} fresh balls a level, aim spread {OrdinaryHand} degrees)");
        foreach (var (level, rate) in rates)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5}  {rate,6:P1}"));
        }
        Assert.True(rates[0].Rate >= 0.95, $"level 1, without wind, scored only {rates[0].Rate:P1}");
        foreach (var (easier, harder) in rates.Zip(rates.Skip(1)))
        {
            Assert.True(harder.Rate <= easier.Rate + ChanceRise, $"level {harder.Level} ({harder.Rate:P1}) is easier than level {easier.Level} ({easier.Rate:P1})");
            Assert.True(easier.Rate - harder.Rate <= LargestDrop, $"a cliff from level {easier.Level} ({easier.Rate:P1}) to level {harder.Level} ({harder.Rate:P1})");
        }
    }

    [Theory]
    [InlineData(GameScene.Arcade)]
    [InlineData(GameScene.Precision)]
    [InlineData(GameScene.TimeAttack)]
    public void Every_mode_stays_playable_for_an_ordinary_player(string scene)
    {
        var kicks = new List<PlayedKick>();
        foreach (var seed in ModeSeeds)
        {
            using var run = MatchRun.Play(scene, seed, aimSpread: OrdinaryHand);
            kicks.AddRange(run.Kicks);
        }

        var rate = (double)kicks.Count(k => k.Goal) / kicks.Count;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}: {kicks.Count(k => k.Goal)}/{kicks.Count} = {rate:P1} over {ModeSeeds.Length} matches"));
        foreach (var level in kicks.GroupBy(k => k.Level).OrderBy(g => g.Key))
        {
            var goals = level.Count(k => k.Goal);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  level {level.Key}: {goals}/{level.Count()} = {(double)goals / level.Count():P1}"));
        }
        // A missed ball is kicked again from its spot, so in a match the hard spots come back more often than in the drill.
        Assert.True(rate >= MinimumMatchRate, $"{scene} scored only {rate:P1}");
    }

    [Fact]
    public void Leaning_into_the_wind_the_display_shows_is_what_makes_the_windiest_level_playable()
    {
        const int balls = 50;
        var leaning = RateAt(4, balls);
        var straight = RateAt(4, balls, aimOffPerWindStepAndMetre: 0f);

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level 4, {balls} balls: {leaning:P1} leaning into the wind, {straight:P1} aiming straight at the posts"));
        // Level 4 always blows 3 steps or more: a ball aimed at the middle is carried past a post.
        Assert.True(straight <= 0.2, $"aiming straight at the posts scored {straight:P1}");
        Assert.True(leaning >= 0.6, $"leaning into the wind scored only {leaning:P1}");
    }

    private static double RateAt(int level, int count = BallsPerLevel, float? aimOffPerWindStepAndMetre = null)
    {
        using var pitch = KickScene.Open();
        var target = pitch.Host.Engine.Find("Specific")!;
        var draw = new LevelDraw(target, level);
        var balls = Enumerable.Range(0, count).Select(_ => draw.Next()).ToList();
        MyLevel.Instance = new FixedSpots(target, [.. balls.Select(b => (b.Spot, b.Wind))]);
        var player = new ScriptedPlayer(pitch.Host, seed: level)
        {
            AimSpread = OrdinaryHand,
            AimOffPerWindStepAndMetre = aimOffPerWindStepAndMetre ?? ScriptedPlayer.RuleOfThumb,
        };
        foreach (var ball in balls)
        {
            // The wind display shows the drawn wind in steps.
            Assert.True(player.Kick(ball.Steps));
        }
        Assert.Equal(count, MouseKicker.Match.NbShoot);
        return (double)MouseKicker.Match.NbIn / count;
    }
}
