namespace Pelkorn.Game.Online;

/// <summary>
/// The one form a score server's address is kept in, wherever it was given: requests are built by putting
/// "/addscore.php" after it, so a slash left at its end would double and lead nowhere.
/// </summary>
public static class ScoreServerAddress
{
    /// <summary>An http or https address without its trailing slashes; null when the text is no such address.</summary>
    public static string? Normalise(string? value)
    {
        var address = value?.Trim();
        return Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? address!.TrimEnd('/')
            : null;
    }
}
