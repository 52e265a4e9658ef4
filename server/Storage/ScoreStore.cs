using System.Globalization;

namespace Pelkorn.Server.Storage;

/// <summary>
/// The lists, read: one row per mode, player and day holding the player's best of that day, and one per mode and
/// player (the day left empty) for all time. A rank is summed from the players at each better score; each list's
/// best are answered by <see cref="BestLists"/>, from memory while they are fresh.
/// </summary>
public sealed class ScoreStore(ScoreDatabase database, BestLists best)
{
    private static readonly string OwnStanding = $"""
        SELECT s.name, s.score, {ScoreCounts.PlayersAbove("s.mode", "s.day", "s.score")}
        FROM scores s WHERE s.mode = @mode AND s.day = @day AND s.player = @player
        """;

    /// <summary>The player's place on the list, or null when the list has no score of theirs.</summary>
    public async Task<Standing?> StandingAsync(string mode, ScoreList list, DateTimeOffset now, string player)
    {
        await using var connection = await database.OpenAsync();
        await using var command = ScoreDatabase.Command(connection, null, OwnStanding, ("mode", mode), ("day", DayOf(list, now)), ("player", player));
        await using var reader = await command.ExecuteReaderAsync();
        if (!await reader.ReadAsync())
        {
            return null;
        }
        return new Standing(1 + Convert.ToInt32(reader.GetValue(2), CultureInfo.InvariantCulture), reader.GetString(0), reader.GetInt32(1));
    }

    /// <summary>The best <paramref name="count"/> of the list, best first, each with its rank.</summary>
    public ValueTask<IReadOnlyList<Standing>> BestAsync(string mode, ScoreList list, DateTimeOffset now, int count) =>
        best.BestAsync(mode, DayOf(list, now), count);

    /// <summary>The list's best as a list request answers them, ready to be written.</summary>
    public ValueTask<byte[]> BestAnswerAsync(string mode, ScoreList list, DateTimeOffset now) => best.AnswerAsync(mode, DayOf(list, now));

    private static string DayOf(ScoreList list, DateTimeOffset now) => list == ScoreList.Today ? ScoreWriter.DayOf(now) : ScoreWriter.AllTime;
}
