namespace Pelkorn.Platform.Web;

/// <summary>Fetches web addresses for the game without holding up a frame.</summary>
public interface IWebClient
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/> and returns at once; the request finishes on the main thread in a later
    /// frame. An answer is read with <paramref name="read"/>, when one is given, where it comes in rather than in a frame.
    /// </summary>
    WebRequest Get(string url, Func<string, object>? read = null);

    /// <summary>Starts a POST of <paramref name="body"/> (sent as bytes, as they are) to <paramref name="url"/>; otherwise as <see cref="Get"/>.</summary>
    WebRequest Post(string url, byte[] body, Func<string, object>? read = null);

    /// <summary>Starts a GET of <paramref name="url"/> whose answer is taken as bytes, as they came, up to <paramref name="maxBytes"/>; otherwise as <see cref="Get"/>.</summary>
    WebRequest GetBytes(string url, int maxBytes);
}
