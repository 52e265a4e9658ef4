using System.Globalization;
using Microsoft.Extensions.Options;
using Pelkorn.Server.Storage;
using static Pelkorn.Server.QueryFields;

namespace Pelkorn.Server;

/// <summary>
/// The game's two requests. A score is kept only with the signature of its player and score; a list answers the
/// player's own standing as "rank|score" (when the list has a score of theirs), then one "rank|name|score" line
/// for each of the best. A missing, repeated or malformed field (a player's identifier not in the game's form, a
/// mode the game does not have, a negative score) is refused with 400, and a score no match can reach with 422;
/// a score far above its list's best where the rules set no bound is kept, and flagged for the operator.
/// </summary>
public sealed class ScoreEndpoints(
    ScoreStore store, ScoreWriter writer, ScoreDatabase database, ScoreMetrics metrics, IOptions<ScoreServerOptions> options, TimeProvider clock, ILogger<ScoreEndpoints> log)
{
    private const int MaxModeLength = 1;

    /// <summary>The longest name taken; a longer one is refused, and a taken one is cut to what a list shows.</summary>
    public const int MaxNameLength = 256;

    private const string PlainText = "text/plain; charset=utf-8";

    private readonly ScoreServerOptions _options = options.Value;

    public async Task<IResult> AddScoreAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var query = request.Query;
        if (Player(query) is not { } player
            || Raw(query, "n", MaxNameLength, allowEmpty: true) is not { } name
            || Mode(query) is not { } mode
            || Field(query, "s", 10) is not { } scoreText
            || !int.TryParse(scoreText, NumberStyles.None, CultureInfo.InvariantCulture, out var score)
            || Field(query, "h", 40) is not { } signature
            || Field(query, "d", 8, allowEmpty: true) is null)
        {
            return RefuseScore(RefusalReasons.MalformedField, StatusCodes.Status400BadRequest, "a field is missing or not of its form");
        }
        if (!ScoreSignature.Matches(signature, player, scoreText, _options.SigningConstant))
        {
            log.LogWarning("A score for player {Player} came with a signature that does not match; it is not kept", player);
            return RefuseScore(RefusalReasons.BadSignature, StatusCodes.Status403Forbidden, "the signature does not match");
        }
        if (!GameModes.CanEndWith(mode, score))
        {
            log.LogWarning("A score of {Score} in mode {Mode} for player {Player} is more than a match can give; it is not kept", score, mode, player);
            return RefuseScore(RefusalReasons.Implausible, StatusCodes.Status422UnprocessableEntity, "no match ends with that score");
        }
        var now = clock.GetUtcNow();
        var best = GameModes.HasBound(mode) ? null : TopScore(await store.BestAsync(mode, ScoreList.AllTime, now, _options.TopCount));
        await writer.KeepAsync(new StoredScore(player, PlayerNames.Safe(name), mode, score, now));
        if (best is { } top && ScorePlausibility.IsFarAbove(score, top))
        {
            log.LogWarning("A score of {Score} in mode {Mode} for player {Player} is far above the list's best of {Best}; it is kept and flagged", score, mode, player, top);
            await FlaggedScores.FlagAsync(database, new FlaggedScore(mode, player, score, top, now));
            metrics.Flagged(mode);
        }
        return Results.Text("OK", PlainText);
    }

    public async Task<IResult> GetScoresAsync(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var query = request.Query;
        if (Player(query) is not { } player
            || Mode(query) is not { } mode
            || ListNamed(Field(query, "t", 16)) is not { } list
            || Field(query, "z", 20, allowEmpty: true) is null)
        {
            return Refuse(StatusCodes.Status400BadRequest, "a field is missing or not of its form");
        }
        var now = clock.GetUtcNow();
        var own = await store.StandingAsync(mode, list, now, player);
        return new ListAnswer(own, await store.BestAnswerAsync(mode, list, now));
    }

    private static int? TopScore(IReadOnlyList<Standing> best) => best is [var top, ..] ? top.Score : null;

    private static ScoreList? ListNamed(string? name) => name switch
    {
        "global" => ScoreList.AllTime,
        "daily" => ScoreList.Today,
        _ => null,
    };

    private static string? Mode(IQueryCollection query) =>
        Field(query, "m", MaxModeLength) is { } mode && GameModes.IsKnown(mode) ? mode : null;

    private IResult RefuseScore(string counted, int status, string reason)
    {
        metrics.Refused(counted);
        return Refuse(status, reason);
    }

    private static IResult Refuse(int status, string reason) => Results.Text(reason, PlainText, statusCode: status);
}
