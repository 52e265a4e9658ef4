/*
 * Checks the refusals that come after a score has been properly signed, so that the signature is
 * not the reason for them. A player, mode or score of the wrong form gives 400, and a score beyond
 * what its mode allows gives 422. Each test then reads the lists to see that nothing refused was
 * kept.
 */
using System.Security.Cryptography;
using System.Text;
using Pelkorn.Game.Match;

namespace Pelkorn.Server.Tests;

/// <summary>Signed scores the server still refuses: identifiers not of the game's form, unknown modes, scores no match gives.</summary>
public sealed class ScoreRefusalTests
{
    private const string Ann = "a0000000-0000-0000-0000-000000000001";

    /// <summary>
    /// The player must be a GUID in lower case with hyphens. A lenient GUID parser would also take
    /// upper case, no hyphens or braces, which would give one player several identifiers. Modes are
    /// compared as text, so 00 is not 0.
    /// </summary>
    [Theory]
    [InlineData("A0000000-0000-0000-0000-000000000001", "0", 10)]
    [InlineData("a0000000000000000000000000000001", "0", 10)]
    [InlineData("{a0000000-0000-0000-0000-000000000001}", "0", 10)]
    [InlineData("a0000000-0000-0000-0000-00000000000g", "0", 10)]
    [InlineData("a0000000-0000-0000-0000-0000000000011", "0", 10)]
    [InlineData("a0000000-0000-0000-0000-00000000001", "0", 10)]
    [InlineData("a0000000+0000-0000-0000-000000000001", "0", 10)]
    [InlineData(Ann, "9", 10)]
    [InlineData(Ann, "3", 10)]
    [InlineData(Ann, "-1", 10)]
    [InlineData(Ann, "00", 10)]
    [InlineData(Ann, "0", -50)]
    [InlineData(Ann, "0", -1)]
    public async Task A_signed_score_with_a_player_mode_or_score_not_of_the_games_form_is_refused_with_400_and_not_kept(string player, string mode, int score)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);

        var (status, _) = await server.SendAsync(player, "Ann", mode, score);

        Assert.Equal(400, status);
        // Ann asks, since a malformed player would be refused the list as well.
        foreach (var known in (string[])["0", "1", "2"])
        {
            Assert.Equal("", await server.ListAsync(Ann, known, "global"));
        }
    }

    /// <summary>
    /// Mode 1 has a highest possible score, Kicks times 100, which is itself accepted; one point
    /// more is not. Modes 0 and 2 take the large scores given here, and 0 is a score like any
    /// other.
    /// </summary>
    [Theory]
    [InlineData("1", PrecisionGameplay.Kicks * 100, 200)]
    [InlineData("1", PrecisionGameplay.Kicks * 100 + 1, 422)]
    [InlineData("1", int.MaxValue, 422)]
    [InlineData("0", 0, 200)]
    [InlineData("0", int.MaxValue, 200)]
    [InlineData("2", 100_000, 200)]
    public async Task A_score_above_the_best_a_match_of_its_mode_can_give_is_refused_with_422(string mode, int score, int expected)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);

        var (status, _) = await server.SendAsync(Ann, "Ann", mode, score);

        Assert.Equal(expected, status);
        Assert.Equal(expected == 200 ? $"1|{score}\n1|Ann|{score}\n" : "", await server.ListAsync(Ann, mode, "global"));
    }

    [Fact]
    public async Task A_signature_cannot_be_moved_between_the_player_and_the_score()
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        // Player, score and constant are hashed with nothing between them, so a player ending in 1
        // with score 100 gives the same text as that player without the 1 and score 1100.
        var signedFor100 = Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes($"{Ann}100{RunningServer.Constant}")));

        // The same text hashed: the player's last digit taken into the score.
        var (status, _) = await server.GetAsync($"/addscore.php?u={Ann[..^1]}&n=Ann&m=0&s=1100&h={signedFor100}&d=and");

        // The signature matches, so the refusal rests on the player's identifier being one
        // character short: 400 and not 403.
        Assert.Equal(400, status);
        Assert.Equal("", await server.ListAsync(Ann, "0", "global"));
    }

    /// <summary>
    /// Requests for a list carry no signature, yet their player and mode must have the same form.
    /// </summary>
    [Theory]
    [InlineData("/getscores.php?u=A0000000-0000-0000-0000-000000000001&m=0&t=global")]
    [InlineData("/getscores.php?u=a0000000-0000-0000-0000-000000000001&m=9&t=global")]
    public async Task A_list_asked_for_by_a_player_or_mode_not_of_the_games_form_is_refused(string pathAndQuery)
    {
        await using var server = await RunningServer.StartAsync(StoreKind.Sqlite);
        Assert.Equal(400, (await server.GetAsync(pathAndQuery)).Status);
    }
}
