namespace Pelkorn.Platform.Web;

/// <summary>
/// One GET request on its way: a sequence that yields it waits until it has finished, then reads either the
/// error or the answer. It changes only on the main thread, so a frame sees it finished or not, never half.
/// </summary>
public sealed class WebRequest(string url)
{
    public string Url { get; } = url;

    public bool IsDone { get; private set; }

    /// <summary>Why the request failed (no connection, an error status, no answer in time); null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>The status of an answer that came with an error status (429, 503...); 0 when none came or it was not an error.</summary>
    public int Status { get; private set; }

    /// <summary>The answer's body; empty until it has come, and after an error.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The answer came: called once, on the main thread, by the client that runs the request.</summary>
    public void Finish(string text)
    {
        EnsurePending();
        Text = text;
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
