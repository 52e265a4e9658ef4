using System.Globalization;
using Pelkorn.Game.Match;

namespace Pelkorn.Game.Screens;

/// <summary>
/// The daily challenge's result as a line to paste anywhere: the day, the score and a mark a kick, which tells how
/// it went without telling where the day's balls stand.
/// </summary>
public static class DailyShareLine
{
    public static string Of(DailyGameplay match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return string.Create(CultureInfo.InvariantCulture, $"Pelkorn daily {match.Day.Key}: {match.Score} pts {match.Marks}");
    }
}
