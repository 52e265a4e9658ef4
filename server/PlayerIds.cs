namespace Pelkorn.Server;

/// <summary>
/// A player's identifier in the one form the game makes: 36 characters, lower-case hexadecimal in groups of
/// 8-4-4-4-12. The fixed length matters beyond tidiness: the signature hashes the player and the score with nothing
/// between them, so an identifier of another length could take digits from the score and keep its signature.
/// </summary>
public static class PlayerIds
{
    public const int Length = 36;

    public static bool IsCanonical(string player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.Length != Length)
        {
            return false;
        }
        for (var i = 0; i < Length; i++)
        {
            var expected = i is 8 or 13 or 18 or 23 ? player[i] == '-' : char.IsAsciiHexDigitLower(player[i]) || char.IsAsciiDigit(player[i]);
            if (!expected)
            {
                return false;
            }
        }
        return true;
    }
}
