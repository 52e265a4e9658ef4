namespace Pelkorn.Platform.Web;

/// <summary>
/// One request on its way, a GET or, with a body, a POST: a sequence that yields it waits until it has finished,
/// then reads either the error or the answer. It changes only on the main thread, so a frame sees it finished or
/// not, never half.
/// </summary>
/// <param name="read">
/// Makes what the asker wants of the answer's text. It may run on any thread, so it reads only the text it is
/// given, and it never throws.
/// </param>
/// <param name="body">What a POST sends; none for a GET.</param>
public sealed class WebRequest(string url, Func<string, object>? read = null, byte[]? body = null)
{
    public string Url { get; } = url;

    /// <summary>What the request sends as a POST; null for a GET.</summary>
    // The null is typed: a bare one would convert through an array into an empty body, a POST.
    public ReadOnlyMemory<byte>? Body { get; } = body is null ? default(ReadOnlyMemory<byte>?) : body;

    /// <summary>The most bytes of an answer taken as bytes; null for an answer taken as text.</summary>
    public int? MaxAnswerBytes { get; init; }

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (no connection, an error status, no answer in time); null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The status of an answer that came with an error status (429, 503...); 0 when none came or it was not an error.</summary>
    public int Status { get; private set; }

    /// <summary>The answer's body; empty until it has come, and after an error.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The answer's body as it came, for a request whose answer is taken as bytes; empty until it has come, after an error, and for a text answer.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>What the request's reader made of the answer; null until it has come, after an error, and without a reader.</summary>
    public object? Answer { get; private set; }

    /// <summary>What the request's reader makes of an answer's text: the client calls it where the answer comes in.</summary>
    public object? Read(string text) => read?.Invoke(text);

    /// <summary>The answer came, read as the asker wants it: called once, on the main thread, by the client that runs the request.</summary>
    public void Finish(string text, object? answer)
    {
        EnsurePending();
        Text = text;
        Answer = answer;
        IsDone = true;
    }

    /// <summary>The answer came and is read now, on the main thread: for a client with no thread of its own to read it on.</summary>
    public void Finish(string text) => Finish(text, Read(text));

    /// <summary>The answer came as bytes: called once, on the main thread, by the client that runs the request.</summary>
    public void Finish(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        EnsurePending();
        Bytes = bytes;
        IsDone = true;
    }

    /// <summary>
    /// The request failed: called once, on the main thread, by the client that runs the request, with the status
    /// when an answer came with an error status, and 0 when no answer came at all.
    /// </summary>
    public void Fail(string error, int status = 0)
    {
        EnsurePending();
        Error = error;
        Status = status;
        IsDone = true;
    }

    private void EnsurePending()
    {
        if (IsDone)
        {
            throw new InvalidOperationException("A request finishes once.");
        }
    }
}
