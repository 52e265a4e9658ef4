namespace Pelkorn.Server;

/// <summary>
/// Where a mode's rules set no bound, a score may still be far above everyone's: such a one is kept, for a record
/// can be real, but flagged for the operator to look at.
/// </summary>
public static class ScorePlausibility
{
    public const int TimesTheBest = 3;
    public const int PointsAboveTheBest = 100;

    /// <summary>Whether <paramref name="score"/> stands far above the list's <paramref name="best"/>: beyond both bounds at once.</summary>
    public static bool IsFarAbove(int score, int best) =>
        score > (long)TimesTheBest * best && score > (long)best + PointsAboveTheBest;
}
