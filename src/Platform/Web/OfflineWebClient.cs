namespace Pelkorn.Platform.Web;

/// <summary>A client with no network: every request fails at once. A run played again asks nothing of the world.</summary>
public sealed class OfflineWebClient : IWebClient
{
    public const string NoNetwork = "No network in this run.";

    public WebRequest Get(string url, Func<string, object>? read = null)
    {
        var request = new WebRequest(url, read);
        request.Fail(NoNetwork);
        return request;
    }

    public WebRequest Post(string url, byte[] body, Func<string, object>? read = null) => Get(url, read);

    public WebRequest GetBytes(string url, int maxBytes) => Get(url);
}
