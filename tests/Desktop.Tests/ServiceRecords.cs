using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Screens;
using Pelkorn.Game.Tests.Fakes;
using Pelkorn.Platform.Services;

namespace Pelkorn.Desktop.Tests;

/// <summary>Records that fill the service's screens to the brim: full boards with long names and scores, and achievements in every state.</summary>
public static class ServiceRecords
{
    private static readonly DateTimeOffset Day = new(2026, 12, 24, 9, 30, 0, TimeSpan.Zero);

    public static KeptRecordsService Filled()
    {
        var service = new KeptRecordsService(
        [
            .. AchievementTexts.All.Select((t, i) => t.Setting.Contains("MarathonMan") || t.Setting.Contains("GlobeTrotter")
                ? new AchievementState(Configuration.Get(t.Setting), i % 2 == 0, i % 2 == 0 ? Day : null, i % 2 == 0 ? 100 : 7 * (i % 3), 100)
                : new AchievementState(Configuration.Get(t.Setting), i % 3 == 0, i % 3 == 0 ? Day : null, 0, 0)),
        ]);
        foreach (var mode in Enum.GetValues<ModeType>())
        {
            var id = Configuration.GetLeaderboardId(mode);
            // Names as long as the name field takes, in its widest letters.
            var lines = Enumerable.Range(0, 14).Select(i => (i % 2 == 0 ? new string('W', 24) : "Zoë Ångström-Lécuyer", 99999L - i, Day.AddDays(-i)));
            service.WithBoard(id, ScoreSpan.AllTime, [.. lines.Append((KeptRecordsService.Player, 1234, Day))]);
            service.WithBoard(id, ScoreSpan.Today, [(KeptRecordsService.Player, 1234, Day)]);
        }
        return service;
    }
}
