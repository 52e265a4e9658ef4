using Pelkorn.Game.Match;
using Pelkorn.Game.Profile;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Services;
using Pelkorn.Platform.Storage;

namespace Pelkorn.SaveLoop;

/// <summary>
/// Ends matches over and over as the game ends one: the profile counts match N with N its Arcade best and is
/// saved, then score N and one step of <see cref="Steps"/> go to the game service together, both on one disk writer
/// as the game does it. Before each end it writes "writing N", once it is on disk "wrote N"; the first line, "loaded N", gives the matches the profile had counted.
/// </summary>
public static class MatchLoop
{
    public const string Flag = "--matches";

    /// <summary>An achievement that counts every match, with room for as many as the loop can play.</summary>
    public static readonly AchievementDefinition Steps = new("loop-matches", int.MaxValue);

    public static string Leaderboard => Configuration.GetLeaderboardId(ModeType.Arcade);

    public static void Run(string folder)
    {
        using var log = new Log(Console.Error);
        // As the game ends a match: the profile's save and the service's report on one writer, in that order.
        using var writer = new DiskWriter(log);
        var store = new PreferenceStore(folder, log);
        store.SaveThrough(writer);
        var manager = new PlayerManager(store, log);
        manager.Load();
        var arcade = manager.player.Modes[ModeType.Arcade];
        using var service = new LocalGameService(folder, work => work(), "", log, writer: writer);
        service.Setup([Steps], () => manager.player.UID!, () => "Loop");
        service.SignIn(signedIn => Fail(signedIn, "sign in"));
        Console.WriteLine($"loaded {arcade.NbGame}");
        for (var number = arcade.NbGame + 1; ; number++)
        {
            arcade.NbGame = number;
            arcade.HighScore = number;
            Console.WriteLine($"writing {number}");
            manager.Save();
            using (service.ReportTogether())
            {
                service.ReportScore(number, Leaderboard, reported => Fail(reported, "report the score"));
                service.IncrementAchievement(Steps.Id, 1, stepped => Fail(stepped, "report the step"));
            }
            writer.Read(() => number);
            Console.WriteLine($"wrote {number}");
        }
    }

    private static void Fail(bool succeeded, string what)
    {
        if (!succeeded)
        {
            Console.WriteLine($"could not {what}");
            Environment.Exit(1);
        }
    }
}
