using System.Globalization;

namespace Pelkorn.Platform.Web;

/// <summary>
/// Requests over HTTP on the thread pool; each one is finished on the main thread through <paramref name="post"/>.
/// An answer with an error status counts as a failure, and so does one that has not fully come within the timeout.
/// </summary>
public sealed class HttpWebClient(Action<Action> post) : IWebClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    // One client for the whole process: it pools the connections, and a client per request would use up sockets.
    private static readonly HttpClient Shared = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>How long a request may take, from its start to the end of its answer.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        // Even the start of a request (parsing, the connection pool) stays off the frame.
        _ = Task.Run(() => RunAsync(request));
        return request;
    }

    private async Task RunAsync(WebRequest request)
    {
        var outcome = await FetchAsync(request.Url, Timeout).ConfigureAwait(false);
        post(() =>
        {
            if (outcome.Error is { } error)
            {
                request.Fail(error, outcome.Status);
            }
            else
            {
                request.Finish(outcome.Text);
            }
        });
    }

    private static async Task<(string Text, string? Error, int Status)> FetchAsync(string url, TimeSpan timeout)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Shared.GetAsync(url, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ("", $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", (int)response.StatusCode);
            }
            return (await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false), null, 0);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return ("", string.Create(CultureInfo.InvariantCulture, $"No answer within {timeout.TotalSeconds:0.###} s"), 0);
        }
        catch (HttpRequestException e)
        {
            return ("", e.Message, 0);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or ArgumentException)
        {
            // The address itself stays out of the text: it carries the player's identifier.
            return ("", "Not a web address that can be fetched", 0);
        }
    }
}
