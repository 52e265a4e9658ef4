using System.Globalization;
using System.Security.Cryptography;

namespace Pelkorn.Game.Online;

/// <summary>
/// How an official daily result goes to the score server: its figures in the address, its replay as the body, and
/// a signature over the player, the score and the replay's SHA-256 with the constant the server shares, so that
/// neither the score nor the replay can be changed on the way.
/// </summary>
public static class DailySubmission
{
    public static string Address(string server, PendingDaily result, ReadOnlySpan<byte> replay)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentNullException.ThrowIfNull(result);
        return string.Create(CultureInfo.InvariantCulture,
            $"{server}/adddaily.php?u={Uri.EscapeDataString(result.Player)}&n={Leaderboard.EscapeName(result.Name)}&s={result.Score}&d={Uri.EscapeDataString(result.Day)}&h={Signature(result, replay)}");
    }

    public static string Signature(PendingDaily result, ReadOnlySpan<byte> replay)
    {
        ArgumentNullException.ThrowIfNull(result);
        return Leaderboard.CalculateSHA1(string.Create(CultureInfo.InvariantCulture,
            $"{result.Player}{result.Score}{Convert.ToHexStringLower(SHA256.HashData(replay))}{Leaderboard.ScoreSigningConstant}"));
    }
}
