using System.Globalization;
using System.Text;
using Pelkorn.Platform;

namespace Pelkorn.Game.Match;

/// <summary>
/// The day whose daily challenge is played: today's by the calendar in UTC, the same day for every player on
/// earth, or a past day's asked for as practice. The day alone decides the challenge's balls.
/// </summary>
public sealed record ChallengeDay(DateOnly Day, bool AskedAsPractice)
{
    private static readonly string[] EnglishMonths =
        ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"];

    private static readonly string[] FrenchMonths =
        ["janvier", "février", "mars", "avril", "mai", "juin", "juillet", "août", "septembre", "octobre", "novembre", "décembre"];

    /// <summary>The day this run plays: the one asked for, unless it is still to come (its balls are not to be seen early), else today.</summary>
    public static ChallengeDay Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var today = Today(engine);
        return engine.PracticeDay is { } asked ? new ChallengeDay(asked < today ? asked : today, true) : new ChallengeDay(today, false);
    }

    public static DateOnly Today(Engine engine) => DateOnly.FromDateTime(engine.Calendar.GetUtcNow().UtcDateTime);

    /// <summary>How long until the next day's challenge, at midnight UTC.</summary>
    public static TimeSpan UntilNext(Engine engine)
    {
        var now = engine.Calendar.GetUtcNow();
        return now.UtcDateTime.Date.AddDays(1) - now.UtcDateTime;
    }

    /// <summary>The day as "2027-01-02", the same on every machine.</summary>
    public string Key => Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The seed of the day's balls: a 32-bit FNV-1a hash of <see cref="Key"/>, which no runtime or machine
    /// changes (a string's own hash code differs from run to run).
    /// </summary>
    public int Seed
    {
        get
        {
            var hash = 2166136261u;
            foreach (var b in Encoding.ASCII.GetBytes(Key))
            {
                hash = (hash ^ b) * 16777619u;
            }
            return unchecked((int)hash);
        }
    }

    /// <summary>The day as the player reads it: "2 January 2027", "2 janvier 2027" ("1er" for a month's first day in French).</summary>
    public string Title(bool french) => french
        ? $"{(Day.Day == 1 ? "1er" : Digits(Day.Day))} {FrenchMonths[Day.Month - 1]} {Digits(Day.Year)}"
        : $"{Digits(Day.Day)} {EnglishMonths[Day.Month - 1]} {Digits(Day.Year)}";

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
