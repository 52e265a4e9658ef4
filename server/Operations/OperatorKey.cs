using System.Security.Cryptography;
using System.Text;

namespace Pelkorn.Server.Operations;

/// <summary>
/// Checks the key the operator gives against the server's: compared in a time that tells nothing of how much of it
/// matched, and refused when the server has none or it is the signing constant, which every game holds.
/// </summary>
public static class OperatorKey
{
    public static bool Admits(ScoreServerOptions settings, string? given)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (given is null || settings.OperatorKey.Length == 0 || settings.OperatorKey == settings.SigningConstant)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(Digest(given), Digest(settings.OperatorKey));
    }

    // Digests of equal length, so that the comparison does not end early at a difference of lengths.
    private static byte[] Digest(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));
}
