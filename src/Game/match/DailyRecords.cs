using Pelkorn.Platform.Storage;

namespace Pelkorn.Game.Match;

/// <summary>
/// What the player has done of the daily challenges, kept beside the profile in the preference store: the last
/// day whose official attempt they took and its score, how many days in a row they have taken one, and their
/// best practice of the last day they practised.
/// </summary>
public sealed class DailyRecords(PreferenceStore store)
{
    public const string OfficialDayKey = "daily.official.day";
    public const string OfficialScoreKey = "daily.official.score";
    public const string StreakKey = "daily.streak";
    public const string PracticeDayKey = "daily.practice.day";
    public const string PracticeBestKey = "daily.practice.best";

    /// <summary>The day's official attempt has been taken, finished or left.</summary>
    public bool PlayedOfficially(ChallengeDay day) => store.GetString(OfficialDayKey) == day.Key;

    /// <summary>The score of the day's official attempt; 0 for one left before its end; none before it is played.</summary>
    public int? OfficialScore(ChallengeDay day) => PlayedOfficially(day) ? store.GetInt(OfficialScoreKey) : null;

    public int? BestPractice(ChallengeDay day) => store.GetString(PracticeDayKey) == day.Key ? store.GetInt(PracticeBestKey) : null;

    /// <summary>The days in a row, up to <paramref name="today"/>, on which the official attempt was taken; a day not over yet does not break it.</summary>
    public int Streak(DateOnly today)
    {
        var last = LastOfficialDay();
        return last == today || last == today.AddDays(-1) ? store.GetInt(StreakKey) : 0;
    }

    /// <summary>
    /// The official attempt begins: from now it counts as taken, so that leaving it before its end is no way to
    /// try again. Written to the store at once, for a game killed meanwhile.
    /// </summary>
    public void BeginOfficial(ChallengeDay day)
    {
        var goesOn = LastOfficialDay() == day.Day.AddDays(-1);
        store.SetInt(StreakKey, goesOn ? store.GetInt(StreakKey) + 1 : 1);
        store.SetString(OfficialDayKey, day.Key);
        store.SetInt(OfficialScoreKey, 0);
        store.Save();
    }

    public void EndOfficial(int score) => store.SetInt(OfficialScoreKey, score);

    /// <summary>Keeps a practice's score when it is the day's best so far.</summary>
    public void KeepPractice(ChallengeDay day, int score)
    {
        if (BestPractice(day) is { } best && best >= score)
        {
            return;
        }
        store.SetString(PracticeDayKey, day.Key);
        store.SetInt(PracticeBestKey, score);
    }

    private DateOnly? LastOfficialDay() =>
        DateOnly.TryParseExact(store.GetString(OfficialDayKey), "yyyy-MM-dd", out var day) ? day : null;
}
