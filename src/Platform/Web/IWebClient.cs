namespace Pelkorn.Platform.Web;

/// <summary>Fetches web addresses for the game without holding up a frame.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/> and returns at once; the request finishes on the main thread in a later frame.</summary>
    WebRequest Get(string url);
}
