using System.Security.Cryptography;
using System.Text;

namespace Pelkorn.Server;

/// <summary>A score's signature: the SHA-1 of the player, the score in decimal and the shared constant, in lower-case hexadecimal.</summary>
public static class ScoreSignature
{
    public static string Of(string player, string score, string constant) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + score + constant)));

    /// <summary>Whether <paramref name="signature"/> is the score's, compared in a time that tells nothing of how much of it matched.</summary>
    public static bool Matches(string signature, string player, string score, string constant) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(signature), Encoding.ASCII.GetBytes(Of(player, score, constant)));
}
