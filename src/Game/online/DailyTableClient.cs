using System.Collections;
using System.Globalization;
using Pelkorn.Platform;
using Pelkorn.Platform.Replays;
using Pelkorn.Platform.Web;

namespace Pelkorn.Game.Online;

/// <summary>
/// The daily challenge's table from the score server: a day's best, whose scores the server kept only once their
/// replays proved them, with the player's own standing, and the replay behind any of them. Both are sequences that
/// the caller starts on one of its behaviours; each tells its outcome to the callback, and nothing is retried.
/// </summary>
public static class DailyTableClient
{
    private const int ReplayIdLength = 64;

    public static IEnumerator Fetch(Engine engine, string server, string player, DateOnly day, Action<DailyStanding> done)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(done);
        var request = engine.Web.Get(string.Create(CultureInfo.InvariantCulture,
            $"{server}/getdaily.php?u={Uri.EscapeDataString(player)}&d={day:yyyy-MM-dd}"), Read);
        yield return request;
        if (request.Error is { } error)
        {
            engine.Log.Write($"The daily table of {day:yyyy-MM-dd} did not come: {error}");
        }
        var standing = request.Answer as DailyStanding ?? new DailyStanding();
        standing.Outcome = Leaderboard.OutcomeOf(request);
        done(standing);
    }

    /// <summary>The replay of that id, or null when it did not come.</summary>
    public static IEnumerator FetchReplay(Engine engine, string server, string replayId, Action<byte[]?> done)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(done);
        var request = engine.Web.GetBytes($"{server}/getreplay.php?id={replayId}", ReplayFile.MaxFileBytes);
        yield return request;
        if (request.Error is { } error)
        {
            engine.Log.Write($"The replay {replayId} did not come: {error}");
        }
        done(request.Error is null ? request.Bytes : null);
    }

    /// <summary>
    /// Reads a day's table: a line of two fields is the player's standing (rank, score), a line of four an entry
    /// (rank, name, score, replay id). Any other line, one whose numbers are not whole numbers, and one whose replay
    /// id is not the server's form (which the address of its replay could not carry as it is), is passed over.
    /// </summary>
    public static DailyStanding Read(string answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var standing = new DailyStanding();
        foreach (var line in answer.Split(['\r', '\n']))
        {
            switch (line.Split('|'))
            {
                case [var rank, var score] when Whole(rank, out var r) && Whole(score, out var s):
                    (standing.PlayerRank, standing.PlayerScore) = (r, s);
                    break;
                case [var rank, var name, var score, var id] when Whole(rank, out var r) && Whole(score, out var s) && IsReplayId(id):
                    standing.Best.Add(new DailyEntry(r, ListedName.Cut(name), s, id));
                    break;
            }
        }
        return standing;
    }

    private static bool IsReplayId(string id) => id.Length == ReplayIdLength && id.All(char.IsAsciiHexDigitLower);

    private static bool Whole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
