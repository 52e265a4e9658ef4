using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Tests.Fakes;

/// <summary>A web client that sends nothing: it keeps the requests asked of it, for the test to answer or fail between frames.</summary>
public sealed class ScriptedWebClient : IWebClient
{
    private readonly List<WebRequest> _requests = [];

    public IReadOnlyList<WebRequest> Requests => _requests;

    public WebRequest Get(string url, Func<string, object>? read = null)
    {
        var request = new WebRequest(url, read);
        _requests.Add(request);
        return request;
    }

    public WebRequest GetBytes(string url, int maxBytes)
    {
        var request = new WebRequest(url) { MaxAnswerBytes = maxBytes };
        _requests.Add(request);
        return request;
    }

    public WebRequest Post(string url, byte[] body, Func<string, object>? read = null)
    {
        var request = new WebRequest(url, read, body);
        _requests.Add(request);
        return request;
    }
}
