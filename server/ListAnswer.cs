using System.Globalization;
using System.Text.Unicode;
using Pelkorn.Server.Storage;

namespace Pelkorn.Server;

/// <summary>
/// A list request's answer: the player's own "rank|score" line, when they have one, then the list's best as kept
/// ready, written straight to the response with no text made for it.
/// </summary>
public sealed class ListAnswer(Standing? own, byte[] best) : IResult
{
    // Two numbers of at most eleven characters each, a bar and a line's end.
    private const int MaxOwnLine = 24;

    public Task ExecuteAsync(HttpContext httpContext)
    {
        ArgumentNullException.ThrowIfNull(httpContext);
        Span<byte> ownLine = stackalloc byte[MaxOwnLine];
        var ownLength = 0;
        if (own is { } standing && !Utf8.TryWrite(ownLine, CultureInfo.InvariantCulture, $"{standing.Rank}|{standing.Score}\n", out ownLength))
        {
            throw new InvalidOperationException("A rank and a score always fit their line");
        }
        var response = httpContext.Response;
        response.ContentType = "text/plain; charset=utf-8";
        response.ContentLength = ownLength + best.Length;
        var body = response.BodyWriter;
        var into = body.GetSpan(ownLength + best.Length);
        ownLine[..ownLength].CopyTo(into);
        best.CopyTo(into[ownLength..]);
        body.Advance(ownLength + best.Length);
        return body.FlushAsync().AsTask();
    }
}
