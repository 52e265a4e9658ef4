/*
 * Checks that starting a level builds the right kind of match, gives it the high score of its mode
 * and publishes it through MyLevel. Each test sets the profile records first, since the match
 * reads them as it starts, and then starts one or more scenes through the MatchRig.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class LevelBootstrapTests : IDisposable
{
    private readonly MatchRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(ModeType.Arcade, typeof(ArcadeGameplay))]
    [InlineData(ModeType.Precision, typeof(PrecisionGameplay))]
    [InlineData(ModeType.TimeAttack, typeof(TimeAttackGameplay))]
    public void The_level_makes_the_match_of_its_mode_with_the_modes_high_score(ModeType mode, Type matchType)
    {
        _rig.Record(ModeType.Arcade).HighScore = 11;
        _rig.Record(ModeType.Precision).HighScore = 2222;
        _rig.Record(ModeType.TimeAttack).HighScore = 33;
        // Overwrites one of the three values above, so a match that read another mode's record
        // would show 11, 2222 or 33 instead of 42.
        _rig.Record(mode).HighScore = 42;

        var match = _rig.Start<Gameplay>(mode);

        Assert.IsType(matchType, match);
        Assert.Equal((mode, 42, 0, 0), (MyLevel.GameType, match.HighScore, match.Score, match.WindForce));
        // The miss shows that the new match is connected to the banner.
        match.SetOut();
        Assert.Equal("MISSED!", _rig.Banner.LastText);
    }

    /// <summary>
    /// Init must call back before it returns, as no frame is run here. Time Attack is left out
    /// because its countdown takes many frames.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Arcade)]
    [InlineData(ModeType.Precision)]
    public void Without_a_countdown_the_first_kick_can_be_taken_at_once(ModeType mode)
    {
        var match = _rig.Start<Gameplay>(mode);
        var allowed = false;

        match.Init(() => allowed = true);

        Assert.True(allowed);
    }

    /// <summary>
    /// The fallback is complete: the published mode and the high score are those of Arcade too, and
    /// the log names both the bad number and the mode used instead.
    /// </summary>
    [Fact]
    public void A_scene_with_an_unknown_mode_plays_arcade_and_says_so()
    {
        _rig.Record(ModeType.Arcade).HighScore = 7;

        var match = _rig.Start<ArcadeGameplay>((ModeType)5);

        Assert.Equal((ModeType.Arcade, 7), (MyLevel.GameType, match.HighScore));
        Assert.Contains(_rig.Host.LogLines, l => l.Contains('5', StringComparison.Ordinal) && l.Contains("Arcade", StringComparison.Ordinal));
    }

    [Fact]
    public void A_match_is_published_for_as_long_as_its_scene_lasts()
    {
        _rig.Start<PrecisionGameplay>(ModeType.Precision);
        // Looked up before the second start, while the name can only mean the first level.
        var firstLevel = _rig.Host.Engine.Find("Level")!;
        var second = _rig.Start<ArcadeGameplay>(ModeType.Arcade);

        // A level that goes withdraws its own match, not the one that replaced it.
        _rig.Host.Engine.Destroy(firstLevel);
        Assert.Same(second, MyLevel.Instance);

        _rig.Host.Engine.LoadScene(Scenes.TitleScene.Name);
        _rig.Host.RunFrames(1);
        Assert.Null(MyLevel.Instance);
    }
}
