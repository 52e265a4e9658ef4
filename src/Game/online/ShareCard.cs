using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;

namespace Pelkorn.Game.Online;

/// <summary>
/// The link that shares a mode's high score: a tweet to compose, with the game's hashtags and a link to the card
/// page on the game's web host, which decrypts the mode and the score from the card link's query.
/// </summary>
public static class ShareCard
{
    public const string Hashtags = "pelkorn,rugby";

    private const string TweetIntent = "https://twitter.com/intent/tweet?hashtags={0}&url={1}{2}";
    private const string CardPage = "http://{0}/pelkorn/card.php?";

    /// <summary>The tweet link for a mode and its high score; the same two always give the same link.</summary>
    public static string TweetLink(ModeType mode, int highScore)
    {
        var payload = GetEncryptString(PlainText(mode, highScore), Configuration.ShareCardPassword);
        var card = string.Format(CultureInfo.InvariantCulture, CardPage, Configuration.ShareCardHost);
        return string.Format(CultureInfo.InvariantCulture, TweetIntent, Hashtags, card, Uri.EscapeDataString(payload));
    }

    /// <summary>The mode's digit, then the high score: 237 is 37 in Time Attack. A mode that is none counts as Arcade.</summary>
    public static string PlainText(ModeType mode, int highScore)
    {
        var digit = mode is ModeType.Precision or ModeType.TimeAttack ? (int)mode : 0;
        return digit.ToString(CultureInfo.InvariantCulture) + highScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Encrypts <paramref name="value"/> with the key made from <paramref name="password"/> and the card's vector.</summary>
    public static string GetEncryptString(string value, string password)
    {
        var key = SHA256.HashData(Encoding.ASCII.GetBytes(password));
        return EncryptString(value, key, Convert.FromHexString(Configuration.ShareCardVector));
    }

    /// <summary>AES-256 in CBC mode with PKCS #7 padding over the text's ASCII bytes, in standard Base64.</summary>
    public static string EncryptString(string plainText, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(key);
        using var aes = Aes.Create();
        aes.Key = key[..32];
        var cipher = aes.EncryptCbc(Encoding.ASCII.GetBytes(plainText), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }
}
