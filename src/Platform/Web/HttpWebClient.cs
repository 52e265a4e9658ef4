using System.Globalization;
using System.Text;

namespace Pelkorn.Platform.Web;

/// <summary>
/// Requests over HTTP on the thread pool; each one is finished on the main thread through <paramref name="post"/>.
/// An answer with an error status counts as a failure, and so does one that has not fully come within the timeout
/// or that runs past <see cref="MaxAnswerBytes"/>. An answer is read on the thread that received it, so a frame
/// only takes what was made of it.
/// </summary>
public sealed class HttpWebClient(Action<Action> post) : IWebClient
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The game's answers are lists of a few lines: far more than that is no answer the game can use.</summary>
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    // One client for the whole process: it pools the connections, and a client per request would use up sockets.
    private static readonly HttpClient Shared = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    /// <summary>How long a request may take, from its start to the end of its answer.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    /// <summary>The largest answer body taken; a longer one is not read past this and the request fails.</summary>
    public int MaxAnswerBytes { get; init; } = DefaultMaxAnswerBytes;

    public WebRequest Get(string url, Func<string, object>? read = null) => Start(new WebRequest(url, read));

    public WebRequest Post(string url, byte[] body, Func<string, object>? read = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return Start(new WebRequest(url, read, body));
    }

    public WebRequest GetBytes(string url, int maxBytes) => Start(new WebRequest(url) { MaxAnswerBytes = maxBytes });

    private WebRequest Start(WebRequest request)
    {
        // Even the start of a request (parsing, the connection pool) stays off the frame.
        _ = Task.Run(() => RunAsync(request));
        return request;
    }

    private async Task RunAsync(WebRequest request)
    {
        var outcome = await FetchAsync(request).ConfigureAwait(false);
        var asBytes = request.MaxAnswerBytes is not null;
        var answer = outcome.Error is null && !asBytes ? request.Read(outcome.Text) : null;
        post(() =>
        {
            if (outcome.Error is { } error)
            {
                request.Fail(error, outcome.Status);
            }
            else if (asBytes)
            {
                request.Finish(outcome.Bytes);
            }
            else
            {
                request.Finish(outcome.Text, answer);
            }
        });
    }

    private async Task<(string Text, byte[] Bytes, string? Error, int Status)> FetchAsync(WebRequest request)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var message = new HttpRequestMessage(request.Body is null ? HttpMethod.Get : HttpMethod.Post, request.Url);
            if (request.Body is { } body)
            {
                message.Content = new ReadOnlyMemoryContent(body);
                message.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/octet-stream");
            }
            using var response = await Shared.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return ("", [], $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", (int)response.StatusCode);
            }
            var cap = request.MaxAnswerBytes ?? MaxAnswerBytes;
            if (await ReadCappedAsync(response.Content, cap, deadline.Token).ConfigureAwait(false) is not { } bytes)
            {
                return ("", [], string.Create(CultureInfo.InvariantCulture, $"An answer of more than {cap} bytes was refused"), 0);
            }
            // An answer asked for as bytes is handed as it came; only a text answer is decoded.
            return request.MaxAnswerBytes is null
                ? (await DecodeAsync(bytes, response.Content, deadline.Token).ConfigureAwait(false), [], null, 0)
                : ("", bytes, null, 0);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return ("", [], string.Create(CultureInfo.InvariantCulture, $"No answer within {Timeout.TotalSeconds:0.###} s"), 0);
        }
        catch (HttpRequestException e)
        {
            return ("", [], e.Message, 0);
        }
        catch (IOException e)
        {
            // The connection broke while the body came.
            return ("", [], e.Message, 0);
        }
        catch (Exception e) when (e is InvalidOperationException or UriFormatException or ArgumentException)
        {
            // The address itself stays out of the text: it carries the player's identifier.
            return ("", [], "Not a web address that can be fetched", 0);
        }
    }

    /// <summary>
    /// The body, or null when it is longer than <paramref name="cap"/>: a body that says it is is not read at all, and
    /// one that does not say is read no further than one byte past the cap.
    /// </summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int cap, CancellationToken token)
    {
        if (content.Headers.ContentLength > cap)
        {
            return null;
        }
        // One byte past the length the answer gives, or past the cap, shows whether more came than should.
        var body = new byte[(int)(content.Headers.ContentLength ?? cap) + 1];
        var length = 0;
        var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            int read;
            while (length < body.Length && (read = await stream.ReadAsync(body.AsMemory(length), token).ConfigureAwait(false)) > 0)
            {
                length += read;
            }
        }
        return length > cap ? null : body[..length];
    }

    private static async Task<string> DecodeAsync(byte[] body, HttpContent content, CancellationToken token)
    {
        using var reader = new StreamReader(new MemoryStream(body), EncodingOf(content), detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    /// <summary>The character set the answer names; UTF-8 when it names none, or one this machine does not know.</summary>
    private static Encoding EncodingOf(HttpContent content)
    {
        if (content.Headers.ContentType?.CharSet is not { Length: > 0 } charset)
        {
            return Encoding.UTF8;
        }
        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
