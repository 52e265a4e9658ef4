namespace Pelkorn.Server.Tests;

/// <summary>A score's signature is checked as the game makes it, whatever the length of the constant.</summary>
public sealed class ScoreSignatureTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    [Theory]
    // Once, the usual length; a hundred times, longer than is hashed on the stack.
    [InlineData(1)]
    [InlineData(100)]
    public void The_games_own_signature_matches_and_any_other_does_not(int repeats)
    {
        var constant = string.Concat(Enumerable.Repeat("srv-key42", repeats));
        var own = ScoreSignature.Of(Ann, "900", constant);

        Assert.True(ScoreSignature.Matches(own, Ann, "900", constant));
        Assert.False(ScoreSignature.Matches(own.ToUpperInvariant(), Ann, "900", constant));
        Assert.False(ScoreSignature.Matches(own[..^1], Ann, "900", constant));
        Assert.False(ScoreSignature.Matches(own[..^1] + (own[^1] == '0' ? '1' : '0'), Ann, "900", constant));
        Assert.False(ScoreSignature.Matches(own, Ann, "901", constant));
        Assert.False(ScoreSignature.Matches(own, Ann, "900", constant + "x"));
    }
}
