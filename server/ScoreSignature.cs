using System.Buffers;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Pelkorn.Server;

/// <summary>A score's signature: the SHA-1 of the player, the score in decimal and the shared constant, in lower-case hexadecimal.</summary>
public static class ScoreSignature
{
    private const int HexLength = SHA1.HashSizeInBytes * 2;

    // A player's identifier, a score and any constant of a sensible length are hashed on the stack.
    private const int MaxStackInput = 512;

    public static string Of(string player, string score, string constant) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(player + score + constant)));

    /// <summary>
    /// Whether <paramref name="signature"/> is the score's, compared in a time that tells nothing of how much of it
    /// matched; worked out in place, with nothing made on the heap for a score.
    /// </summary>
    public static bool Matches(string signature, string player, string score, string constant)
    {
        ArgumentNullException.ThrowIfNull(signature);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(score);
        ArgumentNullException.ThrowIfNull(constant);
        var inputLength = Encoding.UTF8.GetByteCount(player) + Encoding.UTF8.GetByteCount(score) + Encoding.UTF8.GetByteCount(constant);
        var rented = inputLength > MaxStackInput ? ArrayPool<byte>.Shared.Rent(inputLength) : null;
        try
        {
            Span<byte> input = rented is null ? stackalloc byte[MaxStackInput] : rented;
            var written = Encoding.UTF8.GetBytes(player, input);
            written += Encoding.UTF8.GetBytes(score, input[written..]);
            written += Encoding.UTF8.GetBytes(constant, input[written..]);
            Span<byte> hash = stackalloc byte[SHA1.HashSizeInBytes];
            SHA1.HashData(input[..written], hash);
            Span<char> expected = stackalloc char[HexLength];
            Convert.TryToHexStringLower(hash, expected, out _);
            return CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(signature.AsSpan()), MemoryMarshal.AsBytes(expected));
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }
}
