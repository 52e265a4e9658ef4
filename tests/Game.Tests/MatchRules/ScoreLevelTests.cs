/*
 * Checks the level a match reports after a run of kicks, with rows on both sides of each step up,
 * so that a threshold moved by one goal or kick fails a row.
 */
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Tests.MatchRules;

public sealed class ScoreLevelTests : IDisposable
{
    private readonly MatchRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    // Arcade and Time Attack climb with the score (good goals score 1 each there)...
    [InlineData(ModeType.Arcade, "9*2", 1)]
    [InlineData(ModeType.Arcade, "10*2", 2)]
    [InlineData(ModeType.Arcade, "24*2", 2)]
    [InlineData(ModeType.Arcade, "25*2", 3)]
    [InlineData(ModeType.Arcade, "49*2", 3)]
    [InlineData(ModeType.Arcade, "50*2", 4)]
    [InlineData(ModeType.TimeAttack, "4*2", 1)]
    [InlineData(ModeType.TimeAttack, "5*2", 2)]
    [InlineData(ModeType.TimeAttack, "9*2", 2)]
    [InlineData(ModeType.TimeAttack, "10*2", 3)]
    [InlineData(ModeType.TimeAttack, "29*2", 3)]
    [InlineData(ModeType.TimeAttack, "30*2", 4)]
    // ...Precision with the kicks taken, whatever they scored.
    [InlineData(ModeType.Precision, "3*0", 1)]
    [InlineData(ModeType.Precision, "3*x x", 2)]
    [InlineData(ModeType.Precision, "8*2.8", 2)]
    [InlineData(ModeType.Precision, "9*x", 3)]
    [InlineData(ModeType.Precision, "14*0", 3)]
    [InlineData(ModeType.Precision, "15*x", 4)]
    public void Each_mode_measures_its_own_progress(ModeType mode, string kicks, int level)
    {
        // Start accepts any subclass of the type asked for, so the base type serves all three
        // modes.
        var match = _rig.Start<Gameplay>(mode);

        // Points play no part in Precision: fourteen goals in the middle make 1400 and stay at
        // level 3, while fifteen misses make 0 and reach level 4.
        Kicks.Play(match, kicks);

        Assert.Equal(level, match.GetScoreLevel());
    }
}
