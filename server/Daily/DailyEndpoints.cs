using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;
using Pelkorn.Platform.Replays;
using static Pelkorn.Server.QueryFields;

namespace Pelkorn.Server.Daily;

/// <summary>
/// The daily challenge's requests. A daily score comes with its replay as the body and is kept only once the
/// replay, played again by a prover of any instance (<see cref="VerificationQueue"/>), is that day's challenge and
/// gives that very score; the player's first score so proven is their official one of the day. A day's list
/// answers the player's own "rank|score", then "rank|name|score|replay-id" lines of the best; a replay is fetched
/// by its id, the SHA-256 of its bytes.
/// </summary>
public sealed class DailyEndpoints(DailyStore store, VerificationQueue queue, IOptions<ScoreServerOptions> options, TimeProvider clock, ILogger<DailyEndpoints> log)
{
    private const int DayLength = 10;
    private const int ReplayIdLength = 64;
    private const string PlainText = "text/plain; charset=utf-8";

    private readonly ScoreServerOptions _options = options.Value;

    /// <param name="submissions">The group of the endpoints that take a score, where a ban holds.</param>
    public static void Map(IEndpointRouteBuilder game, IEndpointRouteBuilder submissions)
    {
        submissions.MapPost("/adddaily.php", (HttpRequest request, DailyEndpoints daily) => daily.AddDailyAsync(request));
        game.MapGet("/getdaily.php", (HttpRequest request, DailyEndpoints daily) => daily.GetDailyAsync(request));
        game.MapGet("/getreplay.php", (HttpRequest request, DailyEndpoints daily) => daily.GetReplayAsync(request));
    }

    public async Task<IResult> AddDailyAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var query = request.Query;
        if (Player(query) is not { } player
            || Raw(query, "n", ScoreEndpoints.MaxNameLength, allowEmpty: true) is not { } name
            || Field(query, "s", 10) is not { } scoreText
            || !int.TryParse(scoreText, NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            || Day(query) is not { } day
            || Field(query, "h", 40) is not { } signature)
        {
            return Refuse(StatusCodes.Status400BadRequest, "a field is missing or not of its form");
        }
        if (await BodyAsync(request) is not { } body)
        {
            return Refuse(StatusCodes.Status413PayloadTooLarge, $"the replay is larger than {ReplayFile.MaxFileBytes / 1024} KB");
        }
        var replayId = Convert.ToHexStringLower(SHA256.HashData(body));
        if (!ScoreSignature.Matches(signature, player, scoreText + replayId, _options.SigningConstant))
        {
            log.LogWarning("A daily score for player {Player} came with a signature that does not match; it is not kept", player);
            return Refuse(StatusCodes.Status403Forbidden, "the signature does not match");
        }
        var now = clock.GetUtcNow();
        if (!IsOpen(day, now))
        {
            return Refuse(StatusCodes.Status422UnprocessableEntity, "that day's challenge is not open");
        }
        var attempt = new DailyScore(Key(day), player, PlayerNames.Safe(name), score, now, replayId, body);
        // Playing a replay again costs a core for a while: a player who has the day's score is answered at once,
        // unless this is the very attempt that was kept, sent again, which is answered as it was the first time.
        if (!await queue.HoldsAsync(attempt) && await store.HasAsync(attempt.Day, player))
        {
            return Refuse(StatusCodes.Status409Conflict, "the player's official score of that day is kept already");
        }
        if (!await queue.SubmitAsync(attempt))
        {
            return Refuse(StatusCodes.Status503ServiceUnavailable, "another replay of the player's day is being proven: try again later");
        }
        if (await queue.AnswerAsync(attempt, request.HttpContext.RequestAborted) is not { } answer)
        {
            return Refuse(StatusCodes.Status503ServiceUnavailable, "the server is too busy proving replays: try again later");
        }
        return Results.Text(answer.Text, PlainText, statusCode: answer.Status);
    }

    public async Task<IResult> GetDailyAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Player(request.Query) is not { } player || Day(request.Query) is not { } day)
        {
            return Refuse(StatusCodes.Status400BadRequest, "a field is missing or not of its form");
        }
        var answer = new StringBuilder();
        if (await store.StandingAsync(Key(day), player) is var (rank, score))
        {
            answer.Append(CultureInfo.InvariantCulture, $"{rank}|{score}\n");
        }
        foreach (var entry in await store.BestAsync(Key(day), _options.TopCount))
        {
            answer.Append(CultureInfo.InvariantCulture, $"{entry.Rank}|{entry.Name}|{entry.Score}|{entry.ReplayId}\n");
        }
        return Results.Text(answer.ToString(), PlainText);
    }

    public async Task<IResult> GetReplayAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Field(request.Query, "id", ReplayIdLength) is not { Length: ReplayIdLength } id || !id.All(char.IsAsciiHexDigitLower))
        {
            return Refuse(StatusCodes.Status400BadRequest, "a field is missing or not of its form");
        }
        return await store.ReplayAsync(id) is { } replay
            ? Results.Bytes(replay, "application/octet-stream")
            : Refuse(StatusCodes.Status404NotFound, "no replay of that id is kept");
    }

    /// <summary>Today's challenge, by the calendar in UTC; just after midnight the day gone by's as well.</summary>
    private bool IsOpen(DateOnly day, DateTimeOffset now)
    {
        var today = DateOnly.FromDateTime(now.UtcDateTime);
        return day == today || (day == today.AddDays(-1) && now.UtcDateTime.TimeOfDay < _options.DailyGrace);
    }

    /// <summary>The body when it is within the replay format's bound, read no further than one byte past it; null when beyond.</summary>
    private static async Task<byte[]?> BodyAsync(HttpRequest request)
    {
        if (request.ContentLength > ReplayFile.MaxFileBytes)
        {
            return null;
        }
        // The server's bound on bodies is the small one of the score requests: this one carries a whole replay.
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
        {
            limit.MaxRequestBodySize = ReplayFile.MaxFileBytes + 1;
        }
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(buffer, request.HttpContext.RequestAborted)) > 0)
        {
            body.Write(buffer, 0, read);
            if (body.Length > ReplayFile.MaxFileBytes)
            {
                return null;
            }
        }
        return body.ToArray();
    }

    private static DateOnly? Day(IQueryCollection query) =>
        Field(query, "d", DayLength) is { Length: DayLength } text
            && DateOnly.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            ? day
            : null;

    private static string Key(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static IResult Refuse(int status, string reason) => Results.Text(reason, PlainText, statusCode: status);
}
