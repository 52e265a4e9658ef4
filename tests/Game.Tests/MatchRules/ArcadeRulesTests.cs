using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class ArcadeRulesTests : IDisposable
{
    // Perfect kicks at varied distances under 1 m, one good goal, one miss.
    private static readonly string[] WorkedKicks = ["0", "0.4", "-0.99", "0.2", "2.0", "-0.5", "x", "0.9", "0", "-0.1"];

    private readonly MatchRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 1, 1, false, 1, "EXTRA LIFE!")]
    [InlineData(2, 2, 2, false, 1, "EXTRA LIFE!")]
    [InlineData(3, 3, 3, true, 2, "SUPER BALL!")]
    [InlineData(4, 5, 3, true, 3, "SCORE X3")]
    [InlineData(5, 8, 3, true, 3, "GOOD!")]
    [InlineData(6, 11, 3, true, 4, "SCORE X4")]
    [InlineData(7, 11, 2, false, 1, "MISSED!")]
    [InlineData(8, 12, 3, false, 1, "EXTRA LIFE!")]
    [InlineData(9, 13, 3, false, 1, "PERFECT!")]
    [InlineData(10, 14, 3, true, 2, "SUPER BALL!")]
    public void The_worked_match_shows_each_kicks_score_spares_super_ball_multiplier_and_message(
        int kicks, int score, int spare, bool super, int mult, string message)
    {
        var match = _rig.Start<ArcadeGameplay>(ModeType.Arcade);

        Kicks.Play(match, string.Join(' ', WorkedKicks.Take(kicks)));

        Assert.Equal((score, spare, super, mult, message), (match.Score, match.NbPowerUp, match.HasSuperBall, match.MultBonus, _rig.Banner.LastText));
        Assert.Equal(kicks, _rig.Banner.Heard.Count);
        Assert.False(match.IsEnd());
    }

    [Fact]
    public void After_the_worked_match_four_misses_use_up_the_spares_and_end_it()
    {
        var match = _rig.Start<ArcadeGameplay>(ModeType.Arcade);
        Kicks.Play(match, string.Join(' ', WorkedKicks));
        Assert.Equal(4, match.MaxBonus);

        var spares = new List<(int, bool)>();
        for (var i = 0; i < 4; i++)
        {
            match.SetOut();
            spares.Add((match.NbPowerUp, match.IsEnd()));
        }

        Assert.Equal([(2, false), (1, false), (0, false), (-1, true)], spares);
        Assert.Equal((14, 8, 4, 14, 9, 5), (match.Score, match.NbPerfect, match.MaxBonus, match.NbShoot, match.NbIn, match.NbOut));
    }

    [Theory]
    // A match starts without a spare ball: the first miss ends it.
    [InlineData("x", "MISSED!", 0, -1, 1, 0, true)]
    // Exactly 1 m from the middle, either side, is good but not perfect.
    [InlineData("1.0", "GOOD!", 1, 0, 1, 0, false)]
    [InlineData("-1.0", "GOOD!", 1, 0, 1, 0, false)]
    [InlineData("-0.999", "EXTRA LIFE!", 1, 1, 1, 0, false)]
    // A good goal keeps the super ball but restarts the row: the next third perfect announces the multiplier.
    [InlineData("0 0 0 2 0 0 0", "SCORE X5", 14, 3, 5, 5, false)]
    // With three spare balls and no super ball a perfect kick gives nothing more.
    [InlineData("0 0 2 0 2 0", "PERFECT!", 6, 3, 1, 0, false)]
    // Without a super ball the best multiplier stays 0.
    [InlineData("0 0 x 0 0 x 2", "GOOD!", 5, 2, 1, 0, false)]
    public void Edge_cases_of_the_rules(string kicks, string message, int score, int spare, int mult, int maxBonus, bool ended)
    {
        var match = _rig.Start<ArcadeGameplay>(ModeType.Arcade);

        Kicks.Play(match, kicks);

        Assert.Equal((message, score, spare, mult, maxBonus, ended), (_rig.Banner.LastText, match.Score, match.NbPowerUp, match.MultBonus, match.MaxBonus, match.IsEnd()));
    }

    [Fact]
    public void Goals_and_misses_play_their_clips_and_count_in_both_counters()
    {
        var match = _rig.Start<ArcadeGameplay>(ModeType.Arcade);
        _rig.Host.Audio.Clear();

        Kicks.Play(match, "0 2.5 x 0.3");

        Assert.Equal(["OK", "OK", "KO", "OK"], _rig.Host.Audio.Played.Where(p => p.Once).Select(p => p.Clip));
        Assert.Equal((3, 1, 4), (match.NbIn, match.NbOut, match.NbShoot));
    }
}
