namespace Pelkorn.Platform.Services;

/// <summary>
/// The days a leaderboard keeps its bests under: the UTC day a score was made on, counted from 1970-01-01, as the
/// score server counts its days, and one key beyond any day a clock can show for the best of all of them.
/// </summary>
internal static class ScoreDays
{
    public const long AllTime = long.MaxValue;

    public const long Milliseconds = 24L * 60 * 60 * 1000;

    /// <summary>The UTC day of a moment; one before 1970 (a clock set far back) belongs to the day it falls in too.</summary>
    public static long Of(long unixMilliseconds)
    {
        var day = unixMilliseconds / Milliseconds;
        return unixMilliseconds % Milliseconds < 0 ? day - 1 : day;
    }
}
